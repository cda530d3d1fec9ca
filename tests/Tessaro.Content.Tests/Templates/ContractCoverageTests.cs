/*
 * Checks the strings of the contract classes, read by reflection, against the templates and
 * animation sets the content build makes. Rows pairs a contract class with the paths to search;
 * the theory takes the strings from Names, adds the helper results the row lists, and looks each
 * one up with Resolves and Follow or among the animation state names. The built trees and sets sit
 * in static Lazy fields, made on first use and shared by the rows, so the tests must only read
 * them. A new contract class is checked only once it has a row.
 */
using System.Reflection;
using Tessaro.Content.Templates.Levels;
using Tessaro.Content.Templates.PK;
using Tessaro.Content.Templates.Play;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Tests.Templates;

/// <summary>
/// Every name and path the contract gives the game to look up in a template is one the content build
/// writes there: a name is an object of the template (a path, a chain of objects from one of them), a
/// prefix starts some object's name, and a state name is a state of one of the template's animation
/// sets. The game takes all of these from the contract, so this is the check that the templates still
/// hold what it will ask for.
/// </summary>
public sealed class ContractCoverageTests
{
    /// <summary>
    /// Joins the templates of the sources into one map from asset path to built tree. ToDictionary
    /// throws when two sources give the same path, and the Lazy keeps that exception, so a
    /// duplicate fails the tests that read the map instead of one template hiding another.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, TemplateNode>> Built = new(() =>
        new[]
        {
            Content.Templates.Frame.FrameTemplatesSource.All(), PlayTemplatesSource.All(), Content.Templates.DressUp.DressUITemplatesSource.All(),
            LevelTemplatesSource.All(), Content.Templates.MakeUp.MakeUpTemplatesSource.All(), Content.Templates.AudioSettings.SettingsTemplatesSource.All(),
            Content.Templates.Online.OnlineTemplatesSource.All(), ThemeChoiceTemplatesSource.All(), PKScoreTemplatesSource.All(),
        }.SelectMany(s => s).ToDictionary(t => t.Path, t => t.Template.Build(), StringComparer.Ordinal));

    /// <summary>
    /// The rim lights and the swipe hint are appended to what PlayAnimations.All gives; a path
    /// present in both would make ToDictionary throw. The Animations of a row must be keys of this
    /// map.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AnimatorController>> Sets = new(() =>
        PlayAnimations.All()
            .Append((ThemeChoiceTemplates.RimLightsPath, ThemeChoiceTemplates.RimLights()))
            .Append((ThemeChoiceTemplates.SwipeHintPath, ThemeChoiceTemplates.SwipeHint()))
            .ToDictionary(s => s.Item1, s => s.Item2, StringComparer.Ordinal));

    private static readonly string[] StoryDays = Enumerable.Range(1, 14).Select(LevelSceneTemplates.PathOf).ToArray();

    /// <summary>One contract class: the templates its names are looked up in, the animation sets its state names play in, and what it builds with its helpers.</summary>
    public sealed record Row(Type Names, string[] Templates, string[]? Animations = null, string[]? Built = null, string[]? NotInTemplates = null)
    {
        public override string ToString() => Names.FullName ?? Names.Name;
    }

    /// <summary>
    /// A string passes when any one template of its row holds it, so the row for the fourteen story
    /// days does not tell which day has a name; the rows for single days pin that down. Helper
    /// methods are not read by reflection, so Built lists sample results such as CardPath(1) and
    /// CardPath(3). NotInTemplates exempts a value, whichever field holds it.
    /// </summary>
    public static TheoryData<Row> Rows() => new()
    {
        new(typeof(ChildNames), [AssetPath.SetPanel, AssetPath.QuitAskPanel, AssetPath.DressPanel, AssetPath.NoteBookPanel]),
        new(typeof(SceneChildren), [AssetPath.GameScene]),
        new(typeof(LoadingChildren), [AssetPath.LoadingPanel]),
        new(typeof(QuitAskChildren), [AssetPath.QuitAskPanel]),
        new(typeof(GMChildren), [AssetPath.GMPanel]),
        new(typeof(RewardSuitChildren), [AssetPath.RewardSuitPanel]),
        new(typeof(LevelPanelChildren), [AssetPath.LevelPanel]),
        new(typeof(ChooseRoleChildren), [AssetPath.ChooseRolePanel],
            Built: [ChooseRoleChildren.CardPath(1), ChooseRoleChildren.CardPath(3), ChooseRoleChildren.DialogTextPath(1), ChooseRoleChildren.DialogTextPath(3)]),
        new(typeof(PraiseChildren), [AssetPath.PraisePanel], Built: [PraiseChildren.StarPath(1), PraiseChildren.StarPath(5)]),
        new(typeof(NetWorkChildren), [AssetPath.NetWorkPanel]),
        new(typeof(AdCardChildren), [AssetPath.AdCard]),
        new(typeof(StoryChildren), StoryDays, Built: [StoryChildren.PointN(1), StoryChildren.PointN(2), StoryChildren.Root(1), StoryChildren.Root(14)]),
        new(typeof(StoryChildren.Day2), [LevelSceneTemplates.PathOf(2)]),
        new(typeof(StoryChildren.Day3), [LevelSceneTemplates.PathOf(3)]),
        new(typeof(StoryChildren.Day5), [LevelSceneTemplates.PathOf(5)]),
        new(typeof(StoryChildren.Day7), [LevelSceneTemplates.PathOf(7)]),
        new(typeof(StoryChildren.Day8), [LevelSceneTemplates.PathOf(8)]),
        new(typeof(StoryChildren.Day9), [LevelSceneTemplates.PathOf(9)]),
        new(typeof(StoryChildren.Day10), [LevelSceneTemplates.PathOf(10)]),
        new(typeof(StoryChildren.Day11), [LevelSceneTemplates.PathOf(11)]),
        new(typeof(StoryChildren.Day13), [LevelSceneTemplates.PathOf(13)],
            Built: [StoryChildren.Day13.CardPath(1), StoryChildren.Day13.CardPath(3)]),
        new(typeof(HandChildren), [AssetPath.HandRight, AssetPath.HandLeft], [PlayAnimations.RightHandPath, PlayAnimations.LeftHandPath],
            // where the game puts the hands once the scene has started
            NotInTemplates: [HandChildren.RightPath, HandChildren.LeftPath]),
        new(typeof(DressVideoChildren), [AssetPath.DressVideoPanel]),
        new(typeof(EffectChildren), [AssetPath.CurrcyEffect, AssetPath.ClickPtc]),
        new(typeof(DressTestChildren), [AssetPath.DressTestPanel]),
        new(typeof(MakeUpChildren), [AssetPath.MakeUpPanel]),
        new(typeof(MakeUpItemChildren), [AssetPath.ToolsItem, AssetPath.ColorItem, AssetPath.MakeUpItem]),
        new(typeof(DollLayers), [AssetPath.BodyItem]),
        new(typeof(BodyItemChildren), [AssetPath.BodyItem]),
        new(typeof(DressPanelChildren), [AssetPath.DressPanel]),
        new(typeof(DressItemChildren), [AssetPath.DressItem]),
        new(typeof(LookChildren), [AssetPath.DressPanel], Built: [LookChildren.Card(0), LookChildren.Card(1)]),
        new(typeof(LookPhotoChildren), [AssetPath.DressPanel]),
        new(typeof(ColourFamilyNames), [AssetPath.DressPanel]),
        new(typeof(DressUIChildren), [AssetPath.DressUIPanel]),
        new(typeof(AnimationStates), [], [.. PlayAnimations.All().Select(s => s.Path)]),
        new(typeof(ThemeWheelChildren), [AssetPath.ThemePanel], [ThemeChoiceTemplates.RimLightsPath],
            Built: [ThemeWheelChildren.Item(1), ThemeWheelChildren.Item(8)]),
        new(typeof(ChooseThemeChildren), [AssetPath.ChooseThemePanel]),
        new(typeof(PKPreviewChildren), [AssetPath.PKPreviewPanel]),
        new(typeof(PKUIChildren), [AssetPath.PKUIPanel]),
        new(typeof(PKScoreChildren), [AssetPath.PKScorePanel],
            Built: [PKScoreChildren.Point(1), PKScoreChildren.FillPath(PKScoreChildren.PlayerSlider), PKScoreChildren.FillPath(PKScoreChildren.NPCSlider)]),
        new(typeof(PKEndChildren), [AssetPath.PKEndPanel], Built: [PKEndChildren.RowPath(0), PKEndChildren.RowPath(6)]),
        new(typeof(NoteBookChildren), [AssetPath.NoteBookPanel],
            Built: [NoteBookChildren.PhotoPath(NoteBookChildren.PageLeftAni, NoteBookChildren.Spr2), NoteBookChildren.PhotoPath(NoteBookChildren.PageRight, ChildNames.Mb),
                NoteBookChildren.OnPage(NoteBookChildren.PageRight, NoteBookChildren.Hand), NoteBookChildren.OnPage(NoteBookChildren.PageLeftAni, ChildNames.Text)]),
        new(typeof(SettingsChildren), [AssetPath.SetPanel],
            Built: [SettingsChildren.TogglePath(SettingsChildren.MotionBan, SettingsChildren.MotionToggle), SettingsChildren.TogglePath(SettingsChildren.TapBan, SettingsChildren.TapToggle)]),
        new(typeof(FeedBackChildren), [AssetPath.FeedBackPanel], Built: [FeedBackChildren.LabelOf(FeedBackChildren.ImproveTogglePath), FeedBackChildren.LabelOf(FeedBackChildren.BugTogglePath)]),
        new(typeof(SdkChildren), [AssetPath.SDKManager]),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_name_the_game_looks_up_is_in_its_template(Row row)
    {
        // A path no source builds stops the test here with its own message, so a wrong template
        // path is not reported as a list of missing names.
        var templates = row.Templates.Select(p => Built.Value.TryGetValue(p, out var t) ? t : throw new InvalidOperationException($"no template is built at '{p}'")).ToList();
        // The states of the row's sets are pooled, and a path that is not a key of Sets throws.
        // For AnimationStates, which has no templates, this pool is the one place a name can be
        // found.
        var states = (row.Animations ?? []).SelectMany(p => Sets.Value[p].States.Select(s => s.Name)).ToHashSet(StringComparer.Ordinal);
        var skipped = (row.NotInTemplates ?? []).ToHashSet(StringComparer.Ordinal);

        var missing = new List<string>();
        foreach (var (field, value) in Names(row.Names).Concat((row.Built ?? []).Select(b => ("(built)", b))))
        {
            if (skipped.Contains(value)) continue;
            // The length test asks for something after the prefix: 'Item' is met by 'Item1' but
            // not by an object named just 'Item'. List entries, labelled as in 'Names[0]', and
            // helper results, labelled '(built)', do not end in Prefix and take the second branch,
            // which accepts a state name or a path that resolves.
            var found = field.EndsWith("Prefix", StringComparison.Ordinal)
                ? templates.Any(t => t.Walk().Any(n => n.Name.StartsWith(value, StringComparison.Ordinal) && n.Name.Length > value.Length))
                : states.Contains(value) || templates.Any(t => Resolves(t, value));
            if (!found) missing.Add($"{field} = \"{value}\"");
        }
        Assert.True(missing.Count == 0, $"{row}: not in {string.Join(", ", row.Templates.Concat(row.Animations ?? []))}:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Were Resolves to accept too much, the theory above would pass for nothing. So one path here
    /// must resolve, one with a different last name must not, and one that puts handBan beneath
    /// penHand1 must fail too, which shows that the order of names counts.
    /// </summary>
    [Fact]
    public void The_check_finds_a_name_the_template_lacks()
    {
        var panel = Built.Value[AssetPath.MakeUpPanel];
        Assert.True(Resolves(panel, MakeUpChildren.PenHand2Path));
        Assert.False(Resolves(panel, MakeUpChildren.NoteBan + "/handBan/penHand3"));
        Assert.False(Resolves(panel, "penHand1/handBan"));
    }

    /// <summary>The public string constants and string lists of a contract class, by field name.</summary>
    private static IEnumerable<(string Field, string Value)> Names(Type type)
    {
        // Constants count as static fields in reflection. GetFields does not return the fields of
        // nested types, so StoryChildren.Day2 and its like need rows of their own.
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            // A constant is read from metadata, without running the class. The other branch takes
            // readonly lists of strings; a readonly field that is itself a string is a sequence of
            // char, not of strings, and yields nothing.
            if (f.IsLiteral && f.FieldType == typeof(string)) yield return (f.Name, (string)f.GetRawConstantValue()!);
            else if (f.IsInitOnly && f.GetValue(null) is IEnumerable<string> list)
                foreach (var (v, i) in list.Select((v, i) => (v, i))) yield return ($"{f.Name}[{i}]", v);
        }
    }

    /// <summary>Whether the path leads from the template's root, or from any object in it, through objects of those names.</summary>
    private static bool Resolves(TemplateNode root, string path)
    {
        var parts = path.Split('/');
        // The second half lets a path begin with the root's own name: for a root 'Panel',
        // 'Panel/Text' is followed from the root as just 'Text', and 'Panel' alone leaves no
        // parts, for which Follow returns the root.
        return root.Walk().Any(start => Follow(start, parts) != null) || (parts[0] == root.Name && Follow(root, parts[1..]) != null);
    }

    /// <summary>
    /// Goes down one FindChild step per part and gives null at the first miss. It keeps the node
    /// each step returns and does not go back to try another of the same name.
    /// </summary>
    private static TemplateNode? Follow(TemplateNode from, string[] parts)
    {
        var node = from;
        foreach (var part in parts)
        {
            node = node.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }
}
