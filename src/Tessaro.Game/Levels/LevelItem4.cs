using Tessaro.Engine.Scene;

/// <summary>
/// Day 4, dance class: the music starts, a girl asks her to be partners, the teacher counts them in and
/// leaves the floor to them, and the two dance on under the reward board.
/// </summary>
public sealed class LevelItem4 : LevelItem
{
    public const string DanceMusic = AssetPath.BGM + MusicNames.Dance;

    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? NPCBan2;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public BodyItem? NPC2;
    public int step;

    public LevelItem4(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCBan1 = root.Find(StoryChildren.NPC1);
        NPCBan2 = root.Find(StoryChildren.NPC2);
        playerBody = CreatePlayer(playerPanel);
        var characters = CharactersOf(4);
        NPC1 = CreateCharacter(NPCBan1, characters.ElementAtOrDefault(0), keepEyeWhites: true);
        NPC2 = CreateCharacter(NPCBan2, characters.ElementAtOrDefault(1), keepEyeWhites: false);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        switch (step++)
        {
            case 0:
                MusicManager.Instance.PlayMusic(DanceMusic, true);
                Say(NPC2, TermKeys.LineId(4, 1), false, ContinueNextStep);
                break;
            case 1: ScenePress.Walk(NPC2, 100f, 2f, ContinueNextStep); break;
            case 2: Say(NPC1, TermKeys.LineId(4, 2), true, ContinueNextStep); break;
            case 3: Say(NPC2, TermKeys.LineId(4, 3), false, ContinueNextStep); break;
            case 4: Say(NPC1, TermKeys.LineId(4, 4), true, ContinueNextStep); break;
            case 5: ScenePress.Walk(NPC1, 1600f, 1f, ContinueNextStep); break;
            case 6: ScenePress.Walk(playerBody, -100f, 2f, ContinueNextStep); break;
            case 7: Say(NPC2, TermKeys.LineId(4, 5), false, ContinueNextStep); break;
            case 8: Say(playerBody, TermKeys.LineId(4, 6), true, ContinueNextStep); break;
            case 9:
                // They dance on under the reward board; the shaking goes with the scene.
                playerBody?.PlayBodyShakeAni(true);
                NPC2?.PlayBodyShakeAni(true);
                base.ContinueNextStep();
                break;
        }
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
        NPC2 = null;
    }
}
