using Tessaro.Testing;

// the classes that wait longest on the network in real time, or play the longest, start first
[assembly: TestCollectionOrderer("Tessaro.Testing.LongestFirst", "Tessaro.Game.Tests")]
[assembly: StartFirst(
    "Online.NetworkFaultTests", "Layout.ScreenLayoutTests", "Levels.DayScenesTests", "DressUp.LookToolsTests",
    "AdsAnalytics.AnalyticsTests", "Levels.LevelPanelTests", "Levels.LaterDaysTests", "PK.ScoreShowTests",
    "Online.FeedbackFormTests", "Online.FeedbackOutboxTests")]
