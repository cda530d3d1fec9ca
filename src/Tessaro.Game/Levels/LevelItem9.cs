/*
 * Plays the stargazing scene as a chain of steps: ContinueNextStep runs the case that step points
 * at and gives itself to the walk, line or star tween as the callback for the next. Nothing here
 * waits for a prop to be pressed, so once LevelPanel makes the first call the chain carries itself
 * to the end. The last case shows the heart and passes control to the base class.
 */
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using static SceneSteps;

/// <summary>Day 9, stargazing: on a hill at night the two friends watch a shooting star and make a wish.</summary>
public sealed class LevelItem9 : LevelItem
{
    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? star, point, heart;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem9(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        NPCBan1 = Child(root, StoryChildren.NPC1);
        star = Child(root, StoryChildren.Day9.Star);
        point = Child(root, StoryChildren.Day9.Point);
        heart = Child(root, StoryChildren.Day9.Heart);
        playerBody = CreatePlayer(playerPanel);
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(9).ElementAtOrDefault(0), keepEyeWhites: false);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        switch (step++)
        {
            case 0:
                Walk(playerBody, -160, 2, null);
                // Only this walk carries the callback; a second one on the player's walk would
                // skip a line.
                Walk(NPC1, 160, 2, ContinueNextStep);
                break;
            case 1: Say(NPC1, TermKeys.LineId(9, 1), false, ContinueNextStep); break;
            case 2: Say(playerBody, TermKeys.LineId(9, 2), true, ContinueNextStep); break;
            case 3:
                // Without a star or a place for it to fall to, the talk goes on with no wait.
                if (star == null || point == null) { ContinueNextStep(); break; }
                star.TweenLocalMove(point.LocalPosition, 1).SetEase(Ease.Flash).OnComplete(ContinueNextStep);
                break;
            case 4:
                // The star is hidden only after its one-second flight has ended, so it does not
                // stay lying at the point.
                Show(star, false);
                Say(NPC1, TermKeys.LineId(9, 3), false, ContinueNextStep);
                break;
            case 5: Say(playerBody, TermKeys.LineId(9, 4), true, ContinueNextStep); break;
            case 6:
                Show(heart, true);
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
