using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.Frame;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Layout;

/// <summary>
/// Every screen, in English, Thai, Japanese and German, on the game's own content: no text runs out of
/// its box, and every pressable thing is the top-most thing under its centre (the autoplay bot's check,
/// applied to every button), so nothing pressable hides under something else.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>How far (canvas units) a text may reach past its box before it counts as cut.</summary>
    private const float Slack = 4f;

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "us", "th", "ja", "de" })
            foreach (var screen in Screens.Keys)
                data.Add(language, screen);
        return data;
    }

    private static readonly Dictionary<string, Action<FrameGame>> Screens = new()
    {
        ["role choice"] = _ => { },
        ["settings"] = game => { PanelController.Instance.Open<SetPanel>(); game.RunFor(0.8f); },
        ["quit question"] = game => { PanelController.Instance.Open<QuitAskPanel>(); game.RunFor(0.8f); },
        ["wardrobe"] = game =>
        {
            PanelController.Instance.Get<ChooseRolePanel>()?.Close();
            PanelController.Instance.Open<DressPanel>();
            game.RunFor(3f);
        },
        ["reward board"] = game =>
        {
            PanelController.Instance.Get<ChooseRolePanel>()?.Close();
            DressData.Instance.dressType = DressUIType.Level;
            PanelController.Instance.Open<DressUIPanel>();
            game.RunFor(3f);
        },
        ["contest button"] = game =>
        {
            PanelController.Instance.Get<ChooseRolePanel>()?.Close();
            LevelData.Instance.LevelID = 3;
            DressData.Instance.dressType = DressUIType.NoteBook;
            PanelController.Instance.Open<DressUIPanel>();
            EventCenter.Broadcast(TessaroEnumType.ChangePKGuide);
            game.RunFor(3f);
            Assert.True(PanelController.Instance.Get<DressUIPanel>()!.pkBtn!.SceneObject.ActiveInHierarchy, "the contest button is not out");
        },
        ["makeup"] = _ => { },
        ["theme wheel"] = game => ToWheel(game),
        ["side choice"] = game => ToSides(game),
        ["contest dressing"] = game => ToContestDressing(game),
        ["contest dressing, left side"] = game => ToContestDressing(game, left: true),
        ["score show"] = game => { ToScoreShow(game); game.RunFor(6f); },
        ["contest result"] = ToResult,
        ["score card"] = game =>
        {
            ToResult(game);
            PanelController.Instance.Get<PKEndPanel>()!.ScoreBtnCallBack();
            game.RunFor(0.8f);
        },
        ["album"] = game =>
        {
            PanelController.Instance.Get<ChooseRolePanel>()?.Close();
            StoryShortcut.PlayLevel(15);
            game.RunFor(1.5f);
        },
    };

    private static void ToWheel(FrameGame game)
    {
        PanelController.Instance.Get<ChooseRolePanel>()?.Close();
        PKData.Instance.isPK = true;
        PanelController.Instance.Open<ThemePanel>();
        game.RunFor(1f);
    }

    private static void ToSides(FrameGame game)
    {
        ToWheel(game);
        PanelController.Instance.Get<ThemePanel>()!.StartTurn();
        game.RunFor(10f);
    }

    private static void ToContestDressing(FrameGame game, bool left = false)
    {
        ToSides(game);
        var sides = PanelController.Instance.Get<ChooseThemePanel>()!;
        if (left) sides.OnLeftCallBack(); else sides.OnRightCallBack();
        game.RunFor(4f);
    }

    /// <summary>The outfit on the doll scored as the preview's end scores it, and the show opened.</summary>
    private static void ToScoreShow(FrameGame game)
    {
        ToContestDressing(game);
        PKData.Instance.InitData(new Dictionary<int, int>(DressData.Instance.DressBodyData));
        PanelController.Instance.Close(nameof(PKUIPanel));
        PanelController.Instance.Close(nameof(DressPanel));
        PanelController.Instance.Open<PKScorePanel>();
    }

    private static void ToResult(FrameGame game)
    {
        ToScoreShow(game);
        for (var t = 0f; t < 40f && PanelController.Instance.Get<PKEndPanel>() == null; t += 0.5f) game.RunFor(0.5f);
        game.RunFor(1.5f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_on_the_screen_runs_out_of_its_box_or_hides_a_pressable_thing(string language, string screen)
    {
        var frame = FrameGame.NewWorld();
        using var _ = frame;
        BuiltinResources.Current = new FolderResourceStore(StagedContent.Resources);
        GameInit.Register();
        // the makeup screen of the last day (all six steps) has its own start
        frame.Launch(new LaunchSettings { HaveAd = false, RunMode = RunMode.Release, MakeUpLevel = screen == "makeup" ? 14 : 0 });
        frame.Step();
        frame.RunFor(3.4f);
        Assert.True(GameTerms.Service.SetLanguage(language));
        Screens[screen](frame);
        EventCenter.Broadcast(TessaroEnumType.UpdateText);
        frame.RunFor(0.5f);

        var expected = screen switch
        {
            "role choice" => typeof(ChooseRolePanel), "settings" => typeof(SetPanel), "quit question" => typeof(QuitAskPanel),
            "wardrobe" or "contest dressing" or "contest dressing, left side" => typeof(DressPanel), "theme wheel" => typeof(ThemePanel), "side choice" => typeof(ChooseThemePanel),
            "score show" => typeof(PKScorePanel), "contest result" or "score card" => typeof(PKEndPanel), "reward board" or "contest button" => typeof(DressUIPanel), "makeup" => typeof(MakeUpPanel),
            _ => typeof(NoteBookPanel),
        };
        Assert.True(PanelController.Instance.panels.ContainsKey(expected.FullName!), $"{screen}: {expected.Name} is not open");
        var problems = Overflowing(frame.World).Concat(OffScreen(frame.World)).Concat(PicturesOut(frame.World)).Concat(Covered(frame.World)).ToList();

        Assert.True(problems.Count == 0, $"{screen} in {language}:\n  " + string.Join("\n  ", problems));
    }

    [Fact]
    public void The_check_finds_a_text_too_long_for_its_box_a_button_under_a_picture_and_pictures_off_the_screen_or_their_plate()
    {
        var frame = FrameGame.NewWorld();
        using var _ = frame;
        BuiltinResources.Current = new FolderResourceStore(StagedContent.Resources);
        GameInit.Register();
        frame.Launch(new LaunchSettings { HaveAd = false, RunMode = RunMode.Release });
        frame.Step();
        frame.RunFor(2.6f);
        Screens["album"](frame);
        var key = PanelController.Instance.Get<NoteBookPanel>()!.albumBtn!;
        key.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value = string.Concat(Enumerable.Repeat("My photos ", 12));
        var cover = frame.World.CreateObject("cover", key.Transform.Parent);
        cover.AddComponent<Image>();
        cover.Transform.Position = key.Transform.Position;
        cover.Transform.SizeDelta = new Vector2(400, 400);
        // a name plate pushed half past the right edge, and a picture slid off the key it was laid on
        var plate = frame.World.CreateObject("plate", key.Transform.Parent);
        plate.AddComponent<Image>().Sprite = key.GetComponent<Image>()!.Sprite;
        plate.Transform.SizeDelta = new Vector2(300, 80);
        plate.Transform.AnchoredPosition = new Vector2(960, 0);
        var name = frame.World.CreateObject("Text", plate.Transform);
        name.AddComponent<Text>().Value = "Mia";
        name.Transform.SizeDelta = new Vector2(200, 60);
        var badge = frame.World.CreateObject("badge", key.Transform);
        badge.AddComponent<Image>().Sprite = key.GetComponent<Image>()!.Sprite;
        badge.Transform.SizeDelta = new Vector2(40, 40);
        badge.Transform.AnchoredPosition = new Vector2(0, 400);
        frame.RunFor(0.2f);

        Assert.Contains(Overflowing(frame.World), p => p.Contains("albumBtn/Text"));
        Assert.Contains(Covered(frame.World), p => p.Contains("albumBtn is under") && p.Contains("cover"));
        var pictures = PicturesOut(frame.World).ToList();
        Assert.Contains(pictures, p => p.Contains("picture") && p.Contains("/plate runs past the window's edge"));
        Assert.Contains(pictures, p => p.Contains("albumBtn/badge has left its plate"));
        // the doll's layers and the book itself are not plates running off
        Assert.Equal(2, pictures.Count);
    }

    /// <summary>Shown texts whose words need more room than their box gives.</summary>
    public static IEnumerable<string> Overflowing(World world)
    {
        foreach (var text in world.FindAll<Text>())
        {
            if (!Shown(text) || text.Value.Trim().Length == 0) continue;
            var box = text.Transform.Size;
            if (box.X <= 0 || box.Y <= 0) continue;
            var wraps = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
            if (!wraps && text.PreferredWidth > box.X + Slack)
                yield return $"'{text.Value}' at {text.SceneObject.Path} needs {text.PreferredWidth:F0} wide of {box.X:F0}";
            else if (text.PreferredHeight > box.Y + Slack && text.VerticalOverflow != VerticalWrapMode.Overflow || (wraps && text.PreferredHeight > box.Y + Slack))
                yield return $"'{text.Value}' at {text.SceneObject.Path} needs {text.PreferredHeight:F0} high of {box.Y:F0} ({text.LineCount} lines)";
        }
    }

    /// <summary>Shown texts whose box runs past an edge of the window.</summary>
    public static IEnumerable<string> OffScreen(World world)
    {
        var view = world.Platform.Renderer.ViewportSize;
        foreach (var text in world.FindAll<Text>())
        {
            if (!Shown(text) || text.Value.Trim().Length == 0) continue;
            var box = ViewportBox(world, text.Transform);
            if (box == null) continue;
            var (min, max) = box.Value;
            if (max.X - min.X < 1 || max.Y - min.Y < 1) continue;
            // partly out only: a text wholly out of view is one on its way in or out
            var partly = min.X < -Slack || min.Y < -Slack || max.X > view.X + Slack || max.Y > view.Y + Slack;
            var wholly = max.X < 0 || max.Y < 0 || min.X > view.X || min.Y > view.Y;
            if (partly && !wholly)
                yield return $"'{text.Value}' at {text.SceneObject.Path} runs past the window's edge ({min.X:F0},{min.Y:F0})-({max.X:F0},{max.Y:F0}) of {view.X:F0}x{view.Y:F0}";
        }
    }

    /// <summary>
    /// Pictures that run past an edge of the window (a banner, a name or title plate), and pictures laid on
    /// a plate (a small picture that carries words) that have left it. A picture bigger than the window (a
    /// backdrop, the theme wheel) and the doll's own layers (cut by the makeup's close-up) may run past it.
    /// </summary>
    public static IEnumerable<string> PicturesOut(World world)
    {
        var view = world.Platform.Renderer.ViewportSize;
        foreach (var image in world.FindAll<Image>())
        {
            if (!Shown(image) || image.Sprite == null) continue;
            if (ViewportBox(world, image.Transform) is not var (min, max) || max.X - min.X < 1 || max.Y - min.Y < 1) continue;
            var size = max - min;
            var partly = min.X < -Slack || min.Y < -Slack || max.X > view.X + Slack || max.Y > view.Y + Slack;
            var wholly = max.X < 0 || max.Y < 0 || min.X > view.X || min.Y > view.Y;
            if (partly && !wholly && size.X <= view.X && size.Y <= view.Y && !OnTheDoll(image.Transform))
                yield return $"the picture {image.SceneObject.Path} runs past the window's edge ({min.X:F0},{min.Y:F0})-({max.X:F0},{max.Y:F0}) of {view.X:F0}x{view.Y:F0}";
            if (!IsPlate(image) || size.X > view.X / 2 || size.Y > view.Y / 2) continue;
            // a clip or a badge pinned over the plate's edge keeps its middle on it
            foreach (var child in image.Transform.Children)
            {
                if (child.SceneObject.GetComponent<Image>() is not { Sprite: not null } inner || !Shown(inner)) continue;
                if (ViewportBox(world, child) is not var (cMin, cMax) || cMax.X - cMin.X < 1 || cMax.Y - cMin.Y < 1) continue;
                var middle = (cMin + cMax) / 2;
                if (middle.X < min.X - Slack || middle.Y < min.Y - Slack || middle.X > max.X + Slack || middle.Y > max.Y + Slack)
                    yield return $"{child.SceneObject.Path} has left its plate ({cMin.X:F0},{cMin.Y:F0})-({cMax.X:F0},{cMax.Y:F0}) of ({min.X:F0},{min.Y:F0})-({max.X:F0},{max.Y:F0})";
            }
        }
    }

    private static bool OnTheDoll(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.Name == "BodyItem") return true;
        return false;
    }

    /// <summary>A picture with shown words of its own on it (a child text).</summary>
    private static bool IsPlate(Image image)
    {
        foreach (var child in image.Transform.Children)
            if (child.SceneObject.GetComponent<Text>() is { } text && Shown(text) && text.Value.Trim().Length > 0) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max)? ViewportBox(World world, Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        t.GetWorldCorners(corners);
        var canvas = t.SceneObject.GetComponentInParent<Canvas>();
        var camera = canvas?.WorldCamera ?? world.Find("Main Camera")?.GetComponent<Tessaro.Engine.Rendering.Camera>();
        if (camera == null) return null;
        var view = world.Platform.Renderer.ViewportSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = camera.WorldToViewport(c, view);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Pressable buttons whose centre another object covers.</summary>
    public static IEnumerable<string> Covered(World world)
    {
        var hits = new List<SceneObject>();
        foreach (var button in world.FindAll<Button>())
        {
            if (!button.Interactable || !Shown(button)) continue;
            var graphic = button.SceneObject.GetComponent<Graphic>();
            if (graphic is not { RaycastTarget: true }) continue;
            var at = ViewportCentre(world, button.Transform);
            if (at == null) continue;
            world.EventSystem.RaycastAll(at.Value, hits);
            var top = hits.FirstOrDefault();
            hits.Clear();
            if (top == null || IsPartOf(top, button.SceneObject) || IsPartOf(button.SceneObject, top)) continue;
            // the screen-wide input layers hand presses on to what lies beneath
            if (top.GetComponent<MoveItem>() != null) continue;
            // a window (a question, the settings, an ad) is over the screen on purpose, until it is answered
            if (Layer(top) is "CanvasWindows" or "CanvasAD" && Layer(button.SceneObject) != Layer(top)) continue;
            // so is a window inside a screen (the result's score card) over the rest of it, by its own shade
            if (top.Name == "mb" && top.Transform.Parent?.Parent?.Parent != null && !IsPartOf(button.SceneObject, top.Transform.Parent.SceneObject)) continue;
            yield return $"{button.SceneObject.Path} is under {top.Path}";
        }
    }

    private static string Layer(SceneObject o) => o.Transform.Root.SceneObject.Name;

    private static bool Shown(Component c) =>
        c.SceneObject.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(c.SceneObject) > 0.01f
        && (c.SceneObject.GetComponent<Graphic>()?.Color.A ?? 1f) > 0.01f;

    private static bool IsPartOf(SceneObject part, SceneObject whole)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
            if (t.SceneObject == whole) return true;
        return false;
    }

    private static Vector2? ViewportCentre(World world, Transform t)
    {
        // the canvas's projection is affine: the middle of the corners' box is the middle of the rectangle
        if (ViewportBox(world, t) is not var (min, max)) return null;
        var p = (min + max) / 2;
        var view = world.Platform.Renderer.ViewportSize;
        if (p.X < 0 || p.Y < 0 || p.X > view.X || p.Y > view.Y) return null;
        return p;
    }
}
