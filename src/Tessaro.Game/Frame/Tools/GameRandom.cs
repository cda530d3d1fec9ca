/// <summary>
/// The generator behind the game's chance: the contest's themes, sides and scores, the wardrobe's praise
/// bubbles, the test groups. Unseeded by default; a run that must replay the same session (a seeded
/// random player) seeds it once the game is built.
/// </summary>
public static class GameRandom
{
    private static readonly object Gate = new();
    private static Random _random = new();

    static GameRandom() => Orrin.GameStatics.Register(static () => { lock (Gate) _random = new Random(); });

    public static void Seed(int seed)
    {
        lock (Gate) _random = new Random(seed);
    }

    /// <summary>A number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Next(int min, int maxExclusive)
    {
        lock (Gate) return _random.Next(min, maxExclusive);
    }
}
