/*
 * Plays the graduation scene as a chain of numbered steps. The constructor finds the nodes and
 * builds both dolls; each call of ContinueNextStep then runs one step and passes itself on as the
 * callback for when that step ends. The last step calls the base method, which ends the level.
 */
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using static SceneSteps;

/// <summary>
/// Day 10, graduation: a classmate runs off to the party, she steps up in front of the hall, thanks
/// everyone, and the caps fly while the crowd cheers.
/// </summary>
public sealed class LevelItem10 : LevelItem
{
    public const string CheeringSound = AssetPath.Effect + SoundNames.Cheering;
    /// <summary>
    /// Seconds, shared by the sound call and the tween that times step 7.
    /// </summary>
    public const float CheeringTime = 3.99f;

    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? hatBan;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem10(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        NPCBan1 = Child(root, StoryChildren.NPC1);
        hatBan = Child(root, StoryChildren.Day10.HatBan);
        playerBody = CreatePlayer(playerPanel);
        // An empty NPC column gives null here, so no doll is made and Say skips her line.
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(10).ElementAtOrDefault(0), keepEyeWhites: false);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // Counts up before the action, because Say with a missing body calls back at once and must
        // find the next step.
        switch (step++)
        {
            case 0: Say(NPC1, TermKeys.LineId(10, 1), false, ContinueNextStep); break;
            case 1: Walk(NPC1, 1600, 2, ContinueNextStep); break;
            case 2: Walk(playerBody, 0, 2, ContinueNextStep); break;
            case 3: Say(playerBody, TermKeys.LineId(10, 2), false, ContinueNextStep); break;
            case 4: Say(playerBody, TermKeys.LineId(10, 3), false, ContinueNextStep); break;
            case 5: Say(playerBody, TermKeys.LineId(10, 4), false, ContinueNextStep); break;
            case 6: Say(playerBody, TermKeys.LineId(10, 5), false, ContinueNextStep); break;
            case 7:
                Show(hatBan, true);
                MusicManager.Instance.PlaySoundForLoop(CheeringSound, CheeringTime);
                // Without the panel there is no tween to wait for, so step 8 follows immediately.
                if (playerPanel == null) { ContinueNextStep(); break; }
                playerPanel.TweenScaleX(0.73f, CheeringTime).OnComplete(ContinueNextStep);
                break;
            case 8:
                Show(hatBan, false);
                base.ContinueNextStep();
                break;
        }
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
    }
}
