namespace Orrin;

/// <summary>The game's entry, started by the launcher once the frame is ready.</summary>
public interface IGame
{
    void InitGame();
}
