using Tessaro.Testing;

// the ten monkey seeds and the autoplay runs start first
[assembly: TestCollectionOrderer("Tessaro.Testing.LongestFirst", "Tessaro.Desktop.Tests")]
[assembly: StartFirst(
    "Monkey.MonkeyTestsSeed1", "Monkey.MonkeyTestsSeed2", "Monkey.MonkeyTestsSeed3", "Monkey.MonkeyTestsSeed4", "Monkey.MonkeyTestsSeed5",
    "Monkey.MonkeyTestsSeed6", "Monkey.MonkeyTestsSeed7", "Monkey.MonkeyTestsSeed8", "Monkey.MonkeyTestsSeed9", "Monkey.MonkeyTestsSeed10",
    "Shell.AutoPlayTests", "Shell.PlaythroughPicturesTests", "Shell.KilledGameTests")]
