/*
 * Runs a scene that needs no press: ContinueNextStep plays the step the counter stands on, and the
 * end of that walk, line or hop calls it again for the next. The bodies that walk and speak are
 * built in the constructor and dropped in Clean. The last step calls the base class's version of
 * the method instead of this one.
 */
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using static SceneSteps;

/// <summary>
/// Day 12, a knock at the door: she paces the living room on a quiet afternoon, someone knocks, and an
/// old friend comes in; she hops for joy and puts the kettle on.
/// </summary>
public sealed class LevelItem12 : LevelItem
{
    public const string KnockSound = AssetPath.Effect + SoundNames.KnockingDoor;

    public Transform? playerPanel;
    public Transform? NPCBan1;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem12(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        NPCBan1 = Child(root, StoryChildren.NPC1);
        playerBody = CreatePlayer(playerPanel);
        // ElementAtOrDefault gives the default value instead of throwing when the day has no
        // character listed.
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(12).ElementAtOrDefault(0), keepEyeWhites: false);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // The increment comes before the case runs, so a nested call from step 11 reaches step 12
        // and does not repeat the hop.
        switch (step++)
        {
            case 0: Walk(playerBody, 200, 1.6f, ContinueNextStep); break;
            case 1: Walk(playerBody, -500, 1.6f, ContinueNextStep); break;
            case 2: Walk(playerBody, 200, 1.6f, ContinueNextStep); break;
            case 3: Walk(playerBody, -500, 1.6f, ContinueNextStep); break;
            case 4: Say(playerBody, TermKeys.LineId(12, 1), true, ContinueNextStep); break;
            case 5:
                // The knock gets no callback; the spoken line started beside it carries the chain
                // on, so the length of the sound does not matter.
                MusicManager.Instance.PlaySound(KnockSound, null);
                Say(playerBody, TermKeys.LineId(12, 2), true, ContinueNextStep);
                break;
            case 6: Walk(NPC1, 700, 1, ContinueNextStep); break;
            case 7: Say(NPC1, TermKeys.LineId(12, 3), false, ContinueNextStep); break;
            case 8: Walk(playerBody, 500, 2, ContinueNextStep); break;
            case 9: Say(playerBody, TermKeys.LineId(12, 4), true, ContinueNextStep); break;
            case 10: Say(NPC1, TermKeys.LineId(12, 5), false, ContinueNextStep); break;
            case 11:
                if (playerPanel == null) { ContinueNextStep(); break; }
                var hop = Tween.Sequence(playerPanel.SceneObject);
                hop.Append(playerPanel.TweenLocalMoveY(-50, 0.2f).SetEase(Ease.Flash));
                // The way back aims at the fixed RoomY, not at a height read before the hop, so
                // RoomY must match the height she stands at or she ends the hop displaced.
                hop.Append(playerPanel.TweenLocalMoveY(StoryChildren.Day12.RoomY, 0.2f).SetEase(Ease.Linear));
                hop.OnComplete(ContinueNextStep);
                break;
            case 12: Say(playerBody, TermKeys.LineId(12, 6), true, ContinueNextStep); break;
            case 13: base.ContinueNextStep(); break;
        }
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
    }
}
