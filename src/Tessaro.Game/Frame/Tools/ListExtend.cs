/// <summary>In-place list shuffling.</summary>
public static class ListExtend
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public Random Random = new();
    }

    private static State S => Orrin.RunState<State>.Value;

    /// <summary>The generator the shuffle draws from; tests may replace it.</summary>
    public static Random Random { get => S.Random; set => S.Random = value; }

    /// <summary>For each index i from 0 up, swaps entry i with an entry j drawn from 0..i; returns the same list.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (int i = 0; i < list.Count; i++) list.Swap(i, Random.Next(0, i + 1));
        return list;
    }

    public static void Swap<T>(this List<T> list, int from, int to) => (list[from], list[to]) = (list[to], list[from]);
}
