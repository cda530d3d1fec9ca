/*
 * Checks when routines and awaited delays resume within a frame. Each test starts an iterator or
 * async method on a TestHost, steps the host by known amounts and compares recorded marks,
 * counters or thread ids. Starting a routine runs it to its first yield straight away, so a step
 * only resumes what is already waiting. The tests also cover stopping, through a destroyed owner
 * and from inside another routine.
 */
using System.Collections;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

namespace Tessaro.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Has to be set before the first Step, because both hooks dereference it.
        /// </summary>
        public List<string>? Log;
        protected internal override void Update() => Log!.Add("update");
        protected internal override void LateUpdate() => Log!.Add("late");
    }

    [Fact]
    public void One_frame_runs_update_then_routines_then_late_update_then_end_of_frame()
    {
        using var t = new TestHost();
        var log = new List<string>();
        t.World.CreateObject("r").AddComponent<Recorder>().Log = log;
        t.Step();
        // The first frame only brings the component into play; its entries are dropped so that the
        // log covers exactly one frame.
        log.Clear();

        IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                log.Add("routine");
                yield return WaitForEndOfFrame.Instance;
                log.Add("end of frame");
            }
        }
        // Start runs Body up to its yield return null, so the next Step resumes it at the routine
        // mark and again at the end of the same frame.
        t.World.Routines.Start(Body());
        t.Step();
        Assert.Equal(["update", "routine", "late", "end of frame"], log);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_waits_game_seconds()
    {
        using var t = new TestHost();
        var marks = new List<double>();
        IEnumerator Body()
        {
            marks.Add(t.World.Clock.Time);
            yield return new WaitForSeconds(0.5f);
            marks.Add(t.World.Clock.Time);
        }
        t.World.Routines.Start(Body());
        // The first mark is there before any frame has run.
        Assert.Single(marks);
        // Four frames of 0.1 s reach 0.4 s, short of the 0.5 s wait; the fifth frame reaches it.
        t.Run(0.4f, 0.1f);
        Assert.Single(marks);
        t.Step(0.1f);
        Assert.Equal(2, marks.Count);
        Assert.Equal(0.5, marks[1], 5);
    }

    [Fact]
    public void Routines_wait_for_conditions_nested_routines_and_tasks()
    {
        using var t = new TestHost();
        bool flag = false;
        var steps = new List<string>();
        var tcs = new TaskCompletionSource();
        IEnumerator Inner() { yield return null; steps.Add("inner"); }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            steps.Add("flag");
            yield return Inner();
            steps.Add("after inner");
            yield return tcs.Task;
            steps.Add("task");
        }
        var r = t.World.Routines.Start(Body());
        t.Step().Step();
        Assert.Empty(steps);
        flag = true;
        // The first step sees the flag and enters Inner, which stops at its yield. The second
        // finishes Inner and carries on in Body within the same frame, so no extra step is needed
        // for the last entry.
        t.Step().Step();
        Assert.Equal(["flag", "inner", "after inner"], steps);
        tcs.SetResult();
        t.Step();
        Assert.Equal("task", steps[^1]);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_owned_by_an_object_stops_when_the_object_is_destroyed()
    {
        using var t = new TestHost();
        var owner = t.World.CreateObject("owner");
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var r = t.World.Routines.Start(Body(), owner);
        t.Step();
        owner.Destroy();
        // Taken after Destroy, so the comparison covers only frames in which the owner is already
        // gone.
        var before = ticks;
        t.Step().Step();
        Assert.Equal(before, ticks);
        Assert.True(r.IsStopped);
    }

    private sealed class Starter : Component
    {
        public Func<Task>? Flow;
        /// <summary>
        /// Keeps the task, so the test can tell that the flow ran to its end.
        /// </summary>
        public Task? Running;
        protected internal override void Start() => Running = Flow!();
    }

    [Fact]
    public void Await_inside_the_game_loop_resumes_on_the_game_loop_after_game_time()
    {
        using var t = new TestHost();
        int? resumedOn = null;
        double resumedAt = 0;
        var starter = t.World.CreateObject("s").AddComponent<Starter>();
        starter.Flow = async () =>
        {
            await t.World.Routines.Delay(0.2f);
            // The thread id is compared with that of the test thread, which drives the loop. A
            // continuation sent to the thread pool would normally show another id.
            resumedOn = Environment.CurrentManagedThreadId;
            resumedAt = t.World.Clock.Time;
        };
        var loopThread = Environment.CurrentManagedThreadId;
        t.Run(0.3f, 0.05f);
        Assert.True(starter.Running!.IsCompleted);
        Assert.Equal(loopThread, resumedOn);
        // Start runs in the first frame, when the clock reads 0.05, and the 0.2 s delay ends at
        // 0.25.
        Assert.Equal(0.25, resumedAt, 5);
    }

    [Fact]
    public void Routines_that_wait_for_every_frames_end_run_once_a_frame_and_one_stopped_there_runs_no_more()
    {
        using var t = new TestHost();
        var runs = new int[7];
        var routines = new Routine[runs.Length];
        IEnumerator Body(int k)
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                runs[k]++;
                // the first routine stops the last one in the same end-of-frame step, from the third frame on
                if (k == 0 && runs[0] >= 3) t.World.Routines.Stop(routines[^1]);
            }
        }
        for (int k = 0; k < runs.Length; k++) routines[k] = t.World.Routines.Start(Body(k));

        for (int frame = 0; frame < 5; frame++) t.Step();

        // In the third frame routine 0 runs first and stops the last one before its turn, so that
        // one keeps the runs of frames one and two. The five between them must not be skipped by
        // the removal.
        Assert.Equal([5, 5, 5, 5, 5, 5, 2], runs);
    }
}
