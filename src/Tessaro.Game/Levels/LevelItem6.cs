using Orrin;
using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>
/// Day 6, the fun fair: she and Bea choose the big ride, run off to it, come back small along the far
/// queue to the top of the track, hold up their signs and ride the track down towards the front.
/// </summary>
public sealed class LevelItem6 : LevelItem
{
    /// <summary>How far away the two stand at the top of the track, and how close the ride brings them.</summary>
    public const float FarScale = 0.2f, NearScale = 0.73f;
    public static readonly Vector3 PlayerAtTop = new(40f, 250f, 0f), FriendAtTop = new(110f, 250f, 0f);

    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform?[] points = new Transform?[6];
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem6(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCBan1 = root.Find(StoryChildren.NPC1);
        for (var i = 0; i < points.Length; i++) points[i] = root.Find(StoryChildren.PlayerPointBan + "/" + StoryChildren.PointN(i + 1));
        playerBody = CreatePlayer(playerPanel);
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(6).ElementAtOrDefault(0), keepEyeWhites: false);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        switch (step++)
        {
            case 0: Say(NPC1, TermKeys.LineId(6, 1), false, ContinueNextStep); break;
            case 1: Say(playerBody, TermKeys.LineId(6, 2), true, ContinueNextStep); break;
            case 2: Say(NPC1, TermKeys.LineId(6, 3), false, ContinueNextStep); break;
            case 3: Say(playerBody, TermKeys.LineId(6, 4), true, ContinueNextStep); break;
            case 4: GoToTheRide(); break;
            case 5: Ride(); break;
            case 6: base.ContinueNextStep(); break;
        }
    }

    /// <summary>Off to the right, back far away at the top of the track, then the signs go up.</summary>
    private void GoToTheRide()
    {
        if (playerPanel == null || NPCBan1 == null) { FrameLog.Warning("level 6: a holder is missing, the ride is skipped"); ContinueNextStep(); return; }
        var p = playerPanel;
        var n = NPCBan1;
        var seq = Tween.Sequence(p.SceneObject);
        seq.Append(p.TweenLocalMoveX(1500f, 1f).SetEase(Ease.Linear));
        seq.Join(n.TweenLocalMoveX(1700f, 1f).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            foreach (var t in new[] { p, n })
            {
                t.LocalPosition = new Vector3(t.LocalPosition.X, 100f, 0f);
                t.LocalScale = new Vector3(FarScale, FarScale, FarScale);
            }
        });
        seq.Append(p.TweenLocalMove(PlayerAtTop, 3f).SetEase(Ease.Linear));
        seq.Join(n.TweenLocalMove(FriendAtTop, 3f).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            playerBody?.ShowBoard(null);
            if (NPC1 != null) NPC1.ShowBoard(ContinueNextStep);
            else ContinueNextStep();
        });
    }

    /// <summary>Down the track: each along its own three points, growing as it comes to the front.</summary>
    private void Ride()
    {
        if (playerPanel == null || NPCBan1 == null || points.Any(pt => pt == null)) { FrameLog.Warning("level 6: the track is missing, the ride is skipped"); ContinueNextStep(); return; }
        Vector3[] Track(int first) => [points[first]!.LocalPosition, points[first + 2]!.LocalPosition, points[first + 4]!.LocalPosition];
        playerPanel.TweenLocalPath(Track(0), 5f, PathType.Linear, 10).SetEase(Ease.Linear).SetDelay(0.5f);
        playerPanel.TweenScale(NearScale, 5f).SetEase(Ease.Linear).SetDelay(0.5f);
        NPCBan1.TweenScale(NearScale, 5f).SetEase(Ease.Linear).SetDelay(0.5f);
        NPCBan1.TweenLocalPath(Track(1), 5f, PathType.Linear, 10).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
    }
}
