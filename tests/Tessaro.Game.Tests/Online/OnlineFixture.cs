using System.Diagnostics;

namespace Tessaro.Game.Tests.Online;

/// <summary>Waiting on the network from a headless game: frames keep running, in real time, while the answer travels.</summary>
public static class OnlineFixture
{
    /// <summary>Runs frames (about one per real 1/90 s) until <paramref name="done"/> holds; false when it did not within the time.</summary>
    public static bool RunUntil(this Play.PlayGame game, Func<bool> done, double realSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            game.Step();
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>Runs frames for a stretch of real time (so that nothing more arrives unnoticed).</summary>
    public static Play.PlayGame RunRealTime(this Play.PlayGame game, double realSeconds)
    {
        game.RunUntil(() => false, realSeconds);
        return game;
    }

    /// <summary>A new player whose game asks the given configuration service, started until the answer was used.</summary>
    public static Play.PlayGame StartedWithConfig(string configUrl, Func<int>? draw = null, double realSeconds = 60)
    {
        var game = Play.PlayGame.NewPlayer(configUrl: configUrl);
        if (draw != null) LevelData.Instance.DrawAB = draw;
        game.RunUntil(() => OnLineConfig.GetInstance()?.Outcome != null, realSeconds);
        return game;
    }
}
