namespace Orrin;

/// <summary>Run-time flag that the game has started (not stored).</summary>
public sealed class GameData : SingleTon<GameData>
{
    /// <summary>Set by the game start; from then on a focus loss writes the save file.</summary>
    public bool isInit;
}
