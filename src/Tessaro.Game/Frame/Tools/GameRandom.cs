/// <summary>
/// The generator behind the game's chance: the contest's themes, sides and scores, the wardrobe's praise
/// bubbles, the test groups. Each game run has its own, unseeded by default; a run that must replay the
/// same session (a seeded random player) seeds it once the game is built.
/// </summary>
public static class GameRandom
{
    /// <summary>This run's generator (locked: the photo writer and the main thread may both draw).</summary>
    private sealed class State
    {
        public Random Random = new();
    }

    private static State S => Orrin.RunState<State>.Value;

    public static void Seed(int seed)
    {
        var s = S;
        lock (s) s.Random = new Random(seed);
    }

    /// <summary>A number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Next(int min, int maxExclusive)
    {
        var s = S;
        lock (s) return s.Random.Next(min, maxExclusive);
    }
}
