using Tessaro.Engine.Scene;
using static SceneSteps;

/// <summary>
/// Day 14, the summer festival: the electronic music starts, she steps into the lights of the stage and
/// dances on under the reward board. She is alone: no character.
/// </summary>
public sealed class LevelItem14 : LevelItem
{
    public const string Music = AssetPath.BGM + MusicNames.Electronic;

    public Transform? playerPanel;
    public BodyItem? playerBody;
    public int step;

    public LevelItem14(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        playerBody = CreatePlayer(playerPanel);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        switch (step++)
        {
            case 0:
                MusicManager.Instance.PlayMusic(Music, true);
                Walk(playerBody, 0, 2, ContinueNextStep);
                break;
            case 1: Say(playerBody, TermKeys.LineId(14, 1), false, ContinueNextStep); break;
            case 2: Say(playerBody, TermKeys.LineId(14, 2), false, ContinueNextStep); break;
            case 3:
                // She dances on under the reward board: the shaking stops only when the scene goes.
                playerBody?.PlayBodyShakeAni(true);
                base.ContinueNextStep();
                break;
        }
    }

    public override void Clean() => playerBody = null;
}
