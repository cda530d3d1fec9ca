using System.Globalization;
using Orrin;

/// <summary>One group of the level test: its name, its share in percent and the configuration it stands for.</summary>
public sealed class CommonTestData
{
    public string name = "";
    public int percent;
    public int config;

    public CommonTestData() { }
    public CommonTestData(string name, int percent, int config) { this.name = name; this.percent = percent; this.config = config; }
}

/// <summary>
/// A second A/B assigner for a level test: it works wherever a scene places it (the start scene does
/// not), draws a group once per installation and reports it. No game rule reads its group.
/// </summary>
public sealed class ABTestManager : MonoSingleton<ABTestManager>
{
    public const string GroupKey = "levelTestGroup";

    public string levelTestGroup = "";
    public List<CommonTestData> levelTestDatas = new();

    /// <summary>Draws 0 to 99; tests replace it.</summary>
    public Func<int> Draw = static () => GameRandom.Next(0, 100);

    protected override void Start() => InitTest();

    public void InitTest()
    {
        levelTestDatas = [new CommonTestData("A", 50, 0), new CommonTestData("B", 50, 1)];
        levelTestGroup = NorvoData.Instance.GetString(GroupKey, "");
        if (string.IsNullOrEmpty(levelTestGroup))
        {
            var r = Draw();
            FrameLog.Info("level A/B test: drawn " + r.ToString(CultureInfo.InvariantCulture));
            foreach (var group in levelTestDatas)
            {
                if (r < group.percent)
                {
                    levelTestGroup = group.name;
                    NorvoData.Instance.SetString(GroupKey, levelTestGroup);
                    FrameLog.Info("level A/B test: group " + levelTestGroup + " assigned");
                    break;
                }
                r -= group.percent;
            }
        }
        FrameLog.Info("level A/B test: group " + levelTestGroup);
        SetRookTestGroup();
    }

    public void SetRookTestGroup() => AnalyticsController.SetABTest1GroupProperty(levelTestGroup);
}
