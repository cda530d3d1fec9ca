using System.Collections;
using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Delayed and repeating callbacks on the game clock, tested once per frame by the "TimerNode"
/// object. A task fires at most once per frame; its next expiry counts from the frame it fired in.
/// Finished task objects are kept and reused, so steady timers allocate nothing.
/// </summary>
public sealed class Timer : Component
{
    /// <summary>One scheduled callback.</summary>
    public sealed class TimerTask
    {
        public int tag;
        /// <summary>The interval, seconds.</summary>
        public float life;
        /// <summary>Game-clock seconds of the next firing.</summary>
        public double expirationTime;
        /// <summary>Firings left; zero or less means endless.</summary>
        public long count;
        public Action? func;

        internal TimerTask Copy() => new() { tag = tag, life = life, expirationTime = expirationTime, count = count, func = func };
    }

    public const string NodeName = "TimerNode";
    // Clock sums of float frame times land a hair short of the due time; a frame that reaches it within this still counts.
    private const double DueTolerance = 1e-6;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public readonly List<TimerTask> m_activeTaskCls = new();
        public readonly Queue<TimerTask> m_freeTaskCls = new();
        public readonly HashSet<Action> lateChannel = new();
        public int m_tagCount = 1000;
        public bool m_inited;
        public Timer? m_node;
        public int s_tickIndex = -1;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static List<TimerTask> m_activeTaskCls => S.m_activeTaskCls;
    private static Queue<TimerTask> m_freeTaskCls => S.m_freeTaskCls;
    private static HashSet<Action> lateChannel => S.lateChannel;
    private static int m_tagCount { get => S.m_tagCount; set => S.m_tagCount = value; }
    private static bool m_inited { get => S.m_inited; set => S.m_inited = value; }
    private static Timer? m_node { get => S.m_node; set => S.m_node = value; }
    // Index of the task the tick is visiting, kept right when a callback removes tasks before it.
    private static int s_tickIndex { get => S.s_tickIndex; set => S.s_tickIndex = value; }

    /// <summary>Number of scheduled tasks.</summary>
    public static int ActiveCount => m_activeTaskCls.Count;
    /// <summary>Number of task objects waiting for reuse.</summary>
    public static int FreeCount => m_freeTaskCls.Count;

    private static double Now => (m_node?.World ?? GameWorld.Current)?.Clock.Time ?? 0;

    public static int SetTimeout(float delay, Action func) => SetInterval(delay, func, false, 1);

    public static int SetInterval(float interval, Action func, bool immediate = false, int times = 0)
    {
        ArgumentNullException.ThrowIfNull(func);
        var task = m_freeTaskCls.Count > 0 ? m_freeTaskCls.Dequeue() : new TimerTask();
        EnsureNode();
        task.life = interval;
        task.func = func;
        task.expirationTime = Now + interval;
        task.count = times;
        task.tag = ++m_tagCount;
        if (immediate)
        {
            // The immediate call is the task's first firing and fails like any other: logged, and the
            // task goes on as asked (a tick's failing callback keeps its task too).
            task.count--;
            try { func(); }
            catch (Exception e) { FrameLog.Error($"timer callback failed: {e}"); }
            if (task.count == 0)
            {
                Free(task);
                return task.tag;
            }
        }
        m_activeTaskCls.Add(task);
        return task.tag;
    }

    /// <summary>Runs <paramref name="func"/> once on a coming tick, however often it is asked before then.</summary>
    public static void CallerLate(Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (!lateChannel.Add(func)) return;
        SetTimeout(0, func);
    }

    /// <summary>Ends every task whose callback is <paramref name="func"/> (same target and method).</summary>
    public static void ClearTimer(Action func)
    {
        if (func == null) return;
        RemoveWhere(t => t.func != null && t.func.Equals(func));
    }

    /// <summary>Ends the first task with this tag.</summary>
    public static void ClearTimer(int tag)
    {
        for (int i = 0; i < m_activeTaskCls.Count; i++)
            if (m_activeTaskCls[i].tag == tag) { RemoveAt(i); return; }
    }

    /// <summary>Ends every task whose callback belongs to the class of <paramref name="target"/> (nested classes count as their outer class).</summary>
    public static void ClearTimer(object target)
    {
        if (target == null) return;
        if (target is Action a) { ClearTimer(a); return; }
        var owner = OuterClassName(target.GetType());
        RemoveWhere(t => t.func?.Target is { } tt && OuterClassName(tt.GetType()) == owner);
    }

    /// <summary>Ends every task and forgets every late call.</summary>
    public static void ClearTimers()
    {
        while (m_activeTaskCls.Count > 0) RemoveAt(m_activeTaskCls.Count - 1);
        lateChannel.Clear();
    }

    public static TimerTask? GetTimer(int tag)
    {
        foreach (var t in m_activeTaskCls) if (t.tag == tag) return t.Copy();
        return null;
    }

    public static TimerTask? GetTimer(Action func)
    {
        foreach (var t in m_activeTaskCls) if (t.func != null && t.func.Equals(func)) return t.Copy();
        return null;
    }

    private static string OuterClassName(Type t)
    {
        var name = t.FullName ?? t.Name;
        var plus = name.IndexOf('+');
        return plus < 0 ? name : name[..plus];
    }

    private static void RemoveWhere(Predicate<TimerTask> match)
    {
        for (int i = m_activeTaskCls.Count - 1; i >= 0; i--)
            if (i < m_activeTaskCls.Count && match(m_activeTaskCls[i])) RemoveAt(i);
    }

    private static void RemoveAt(int index)
    {
        var task = m_activeTaskCls[index];
        m_activeTaskCls.RemoveAt(index);
        if (index <= s_tickIndex) s_tickIndex--;
        Free(task);
    }

    private static void Free(TimerTask task)
    {
        if (task.func != null) lateChannel.Remove(task.func);
        task.func = null;
        m_freeTaskCls.Enqueue(task);
    }

    private static void EnsureNode()
    {
        if (m_inited && m_node != null && !m_node.IsDestroyed) return;
        var world = GameWorld.Require();
        var obj = world.CreateObject(NodeName);
        m_node = obj.AddComponent<Timer>();
        m_inited = true;
    }

    protected override void Awake() => World.Routines.Start(Tick(), SceneObject);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_node, this)) { m_node = null; m_inited = false; }
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
            TickOnce();
        }
    }

    private void TickOnce()
    {
        var s = S;
        if (s.m_activeTaskCls.Count == 0) return;
        var now = World.Clock.Time;
        for (s.s_tickIndex = 0; s.s_tickIndex < s.m_activeTaskCls.Count; s.s_tickIndex++)
        {
            var task = s.m_activeTaskCls[s.s_tickIndex];
            if (task.expirationTime > now + DueTolerance) continue;
            var func = task.func;
            if (task.count == 1)
            {
                s.m_activeTaskCls.RemoveAt(s.s_tickIndex);
                s.s_tickIndex--;
                if (func != null) s.lateChannel.Remove(func);
                task.func = null;
                s.m_freeTaskCls.Enqueue(task);
            }
            task.expirationTime = World.Clock.Time + task.life;
            task.count--;
            try { func?.Invoke(); }
            catch (Exception e) { World.Log.Error($"timer callback failed: {e}"); }
        }
        s.s_tickIndex = -1;
    }
}
