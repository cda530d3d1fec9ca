/*
 * Plays the scene as a chain of steps: ContinueNextStep runs the case for the current count, and
 * the callback of that step's speech, walk or tween calls it again. The opening is the exception
 * in shape: two walks and the barrel's sequence start together, and only the barrel moves the
 * chain on. Two characters are taken from the day's list in order, so the first speaks and leaves
 * as NPC1 and the second comes over as NPC2.
 */
using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>
/// Day 2, market morning: she walks into the market as a barrel at the fruit stall jumps, tips over and
/// splashes Lily, the girl from upstairs; the stall keeper runs off for a mop while Lily comes over.
/// </summary>
public sealed class LevelItem2 : LevelItem
{
    public const string ConfuseSound = AssetPath.Effect + SoundNames.Confuse;
    public const string HitMetalSound = AssetPath.Effect + SoundNames.HitMetal;
    public const string SplashSound = AssetPath.Effect + SoundNames.SplashWater;

    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? NPCBan2;
    public Transform? barrel;
    public Transform? water;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public BodyItem? NPC2;
    public int step;

    public LevelItem2(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCBan1 = root.Find(StoryChildren.NPC1);
        NPCBan2 = root.Find(StoryChildren.NPC2);
        barrel = root.Find(StoryChildren.Day2.Barrel);
        water = root.Find(StoryChildren.Day2.Water);
        playerBody = CreatePlayer(playerPanel);
        var characters = CharactersOf(2);
        NPC1 = CreateCharacter(NPCBan1, characters.ElementAtOrDefault(0), keepEyeWhites: true);
        NPC2 = CreateCharacter(NPCBan2, characters.ElementAtOrDefault(1), keepEyeWhites: false);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // Counting up before the case runs lets a step with a missing object call this method
        // directly and reach the next case.
        switch (step++)
        {
            case 0:
                // Both walks get a null callback, since a second continuation would skip a step.
                // They take 2 seconds and the barrel 2.6, so they are over before the first line
                // is spoken.
                playerBody?.PlayBodyMoveAni(-450f, 2f, null);
                NPC2?.PlayBodyMoveAni(500f, 2f, null);
                BarrelTipsOver();
                break;
            case 1: Say(NPC1, TermKeys.LineId(2, 1), false, ContinueNextStep); break;
            case 2: Say(playerBody, TermKeys.LineId(2, 2), true, ContinueNextStep); break;
            case 3:
                if (NPCBan2 == null) { ContinueNextStep(); break; }
                var hop = Tween.Sequence(NPCBan2.SceneObject);
                hop.Append(NPCBan2.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.Flash));
                // The hop ends at a fixed height of -100, so that must stay the height at which
                // this holder stands.
                hop.Append(NPCBan2.TweenLocalMoveY(-100f, 0.2f).SetEase(Ease.Flash));
                hop.OnComplete(ContinueNextStep);
                break;
            case 4: Say(NPC2, TermKeys.LineId(2, 3), false, ContinueNextStep); break;
            case 5: ScenePress.Walk(NPC1, -1600f, 1f, ContinueNextStep); break;
            case 6: ScenePress.Walk(NPC2, -200f, 2f, ContinueNextStep); break;
            case 7: Say(NPC2, TermKeys.LineId(2, 4), false, ContinueNextStep); break;
            case 8: Say(playerBody, TermKeys.LineId(2, 5), true, ContinueNextStep); break;
            case 9: base.ContinueNextStep(); break;
        }
    }

    /// <summary>After 1.5 s the barrel jumps up turning over, hits the ground and rolls onto its side in a splash.</summary>
    private void BarrelTipsOver()
    {
        // Without a barrel the chain goes on at once, while the two walks are still under way.
        if (barrel == null) { ContinueNextStep(); return; }
        var b = barrel;
        var seq = Tween.Sequence(b.SceneObject);
        seq.AppendInterval(1.5f);
        seq.Append(b.TweenLocalMoveY(300f, 0.5f));
        // The half turn takes 0.25 of the 0.5 seconds of the rise, so the barrel is already upside
        // down on the second half of its way up.
        seq.Join(b.TweenLocalRotate(new Vector3(0, 0, -180f), 0.25f));
        // Runs at the top of the jump, 2 seconds in: the water appears and both sounds start
        // before the fall.
        seq.AppendCallback(() =>
        {
            MusicManager.Instance.PlaySound(ConfuseSound, null);
            MusicManager.Instance.PlaySound(HitMetalSound, null);
            water?.SceneObject.SetActive(true);
        });
        seq.Append(b.TweenLocalMoveY(-300f, 0.5f));
        seq.AppendCallback(() => MusicManager.Instance.PlaySound(SplashSound, null));
        // From -180 to -90 the barrel turns back by a quarter and comes to rest lying down, 0.1
        // seconds after the splash sound starts.
        seq.Append(b.TweenLocalRotate(new Vector3(0, 0, -90f), 0.1f));
        seq.OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
        NPC2 = null;
    }
}
