using System.Collections;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Time;
using Tessaro.Engine.Ui;

/// <summary>The notebook as the album a player keeps: the key to the photo folder, and one spread shown still for its picture.</summary>
public sealed partial class NoteBookPanel
{
    public Button? albumBtn;

    private void InitAlbumKey()
    {
        albumBtn = Get<Button>(NoteBookChildren.AlbumBtn);
        var label = Get<Text>(NoteBookChildren.AlbumTextPath);
        if (label != null) label.Value = GameTerms.Get(PhotoAlbum.KeyTerm);
        if (albumBtn != null) GardenTools.Instance.OnBtnAddListener(albumBtn, () => PhotoAlbum.OpenPhotoFolder());
    }

    private Routine? _prefetch;

    /// <summary>
    /// The photos of the spreads either side of the open one, read one a frame while the book rests: a
    /// turn then finds its leaves' photos ready instead of reading two in its first frame.
    /// </summary>
    private void PrefetchNeighbours()
    {
        World.Routines.Stop(_prefetch);
        var levels = new List<int>();
        foreach (var spread in new[] { pageID - 1, pageID + 1 })
            for (var level = 2 * spread + 1; level <= 2 * spread + 2; level++)
                if (level >= 1 && level < LevelID && level <= levelMax && !_photos.ContainsKey(level)) levels.Add(level);
        if (levels.Count == 0) return;
        _prefetch = World.Routines.Start(Prefetch(levels), SceneObject);
    }

    private IEnumerator Prefetch(List<int> levels)
    {
        foreach (var level in levels)
        {
            yield return null;
            if (SceneObject.IsDestroyed) yield break;
            PhotoOf(level);
        }
    }

    /// <summary>The number of days written in the diary so far (the finished ones, at most the story's length).</summary>
    public int FinishedDays => Math.Clamp(LevelID - 1, 0, levelMax);

    /// <summary>
    /// Spread <paramref name="spread"/> laid open and still, as the player sees it when leafing through:
    /// finished days with their photo and text, the current day uncovered, later days covered; without
    /// buttons, badges, guides or a turning leaf, the book at rest in the middle, the album key hidden.
    /// </summary>
    public void ShowSpread(int spread)
    {
        World.Tweens.KillOwnedBy(SceneObject);
        showBtn = false;
        LeftUnlock = false;
        isTurn = true;
        SetDrag(false);
        pageID = Math.Max(0, spread);
        leftPage = 2 * pageID + 1;
        rightPage = 2 * pageID + 2;
        if (NoteBan != null)
        {
            NoteBan.LocalScale = Vector3.One;
            NoteBan.LocalPosition = Vector3.Zero;
        }
        PageLeftAni?.SceneObject.SetActive(false);
        PageRightAni?.SceneObject.SetActive(false);
        albumBtn?.SceneObject.SetActive(false);
        InitLeftSprite();
        InitRightSprite();
        foreach (var mark in new[] { LeftStar, RightStar, leftNew, rightNew }) mark?.SetActive(false);
        SetActive(leftHand, false);
        SetActive(rightHand, false);
    }
}
