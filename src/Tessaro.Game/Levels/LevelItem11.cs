/*
 * Plays the scene as a chain of numbered steps. ContinueNextStep runs the step the counter stands
 * on and passes itself on as the completion callback, so the end of a tween or a spoken line
 * starts the next step. The chain pauses at the ring button until CircleCallBack takes the press,
 * and the end of its sequence resumes it. Objects looked up in the constructor may be null, and
 * steps that depend on them go straight on.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;
using static SceneSteps;

/// <summary>
/// Day 11, beach day: she wades into the sea to the sound of the waves; a press on the swim ring drops
/// it round her waist and she swims off across the bay. She is alone: no character.
/// </summary>
public sealed class LevelItem11 : LevelItem
{
    public const string WavesSound = AssetPath.Effect + SoundNames.Waves;

    public Transform? playerPanel;
    public Transform? circle1, circle2;
    public Animator? hand;
    public Button? circleBtn;
    public CanvasGroup? circleGroup;
    public BodyItem? playerBody;
    public int step;

    public LevelItem11(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        circle1 = Child(root, StoryChildren.Day11.Circle1);
        circle2 = Child(root, StoryChildren.Day11.Circle2);
        hand = Get<Animator>(root, StoryChildren.Hand);
        circleBtn = Get<Button>(root, StoryChildren.Day11.CircleBtn);
        circleGroup = circleBtn?.SceneObject.GetComponent<CanvasGroup>();
        playerBody = CreatePlayer(playerPanel);
        circleBtn?.OnClick.AddListener(CircleCallBack);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // The counter moves on before the case runs, so a step with nothing to animate can call
        // this method again at once and land on the next case.
        switch (step++)
        {
            case 0:
                MusicManager.Instance.PlaySoundForLoop(WavesSound, false);
                if (playerPanel == null) { ContinueNextStep(); break; }
                playerPanel.TweenScale(0.6f, 1).SetEase(Ease.Linear);
                playerPanel.TweenLocalRotate(new Vector3(0, 0, 40), 1).SetEase(Ease.Linear);
                // Only the move carries the callback; the scale and the turn also last 1 second,
                // so the three end together.
                playerPanel.TweenLocalMove(new Vector3(-528, -163, 100), 1).SetEase(Ease.Linear).OnComplete(ContinueNextStep);
                break;
            case 1: Say(playerBody, TermKeys.LineId(11, 1), false, ContinueNextStep); break;
            case 2: Say(playerBody, TermKeys.LineId(11, 2), false, ContinueNextStep); break;
            case 3:
                if (playerPanel == null) { ContinueNextStep(); break; }
                playerPanel.TweenLocalRotate(Vector3.Zero, 1).SetEase(Ease.Linear);
                playerPanel.TweenLocalMove(new Vector3(-350, -150, 100), 1).SetEase(Ease.Linear).OnComplete(ContinueNextStep);
                break;
            // When Wait returns false no press is awaited and the scene goes on by itself.
            case 4: if (!Wait(circleBtn, hand)) ContinueNextStep(); break;
            case 5: base.ContinueNextStep(); break;
        }
    }

    /// <summary>The ring drops from above round her waist, and the two swim off to the right together.</summary>
    public void CircleCallBack()
    {
        if (!TakePress(circleBtn, hand)) return;
        if (circleGroup != null) circleGroup.Alpha = 0.5f;
        if (circle1 == null || circle2 == null) { ContinueNextStep(); return; }
        var seq = Tween.Sequence(circle1.SceneObject);
        seq.Append(circle1.TweenLocalMove(new Vector3(-330, 481.4f, 100), 1).SetEase(Ease.Linear));
        // Join runs beside the Append before it, so the two halves move as one. They keep the same
        // offset at all three stops: 16 in x and 127.4 in y, as in 481.4 - 354.
        seq.Join(circle2.TweenLocalMove(new Vector3(-346, 354, 100), 1).SetEase(Ease.Linear));
        seq.Append(circle1.TweenLocalMove(new Vector3(-330, -10.7f, 100), 1).SetEase(Ease.Linear));
        seq.Join(circle2.TweenLocalMove(new Vector3(-346, -138.1f, 100), 1).SetEase(Ease.Linear));
        seq.Append(circle1.TweenLocalMove(new Vector3(638, 102.4f, 100), 2).SetEase(Ease.Linear));
        seq.Join(circle2.TweenLocalMove(new Vector3(622, -25, 100), 2).SetEase(Ease.Linear));
        // She joins only the last leg. From where step 3 left her, (-350, -150), she moves by 968
        // and 113.1, just as the ring does, so it stays round her.
        if (playerPanel != null) seq.Join(playerPanel.TweenLocalMove(new Vector3(618, -36.9f, 100), 2).SetEase(Ease.Linear));
        seq.OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        // Ends the loop begun in step 0, which no step stops.
        MusicManager.Instance.PlaySoundForLoop(WavesSound, true);
        playerBody = null;
    }
}
