using Orrin;
using System.Globalization;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

// The score card: on a press, the points of both outfits by category, the set bonuses, what the
// audience changed and the totals, so the player can see how the result came about.
public sealed partial class PKEndPanel
{
    public const string ScoresTerm = "10070", YouTerm = "10078", RivalTerm = "10079";
    /// <summary>The card's rows: the four categories, the set bonus, the audience's nudges, the total.</summary>
    public static readonly string[] RowTerms = ["10071", "10072", "10073", "10074", "10075", "10076", "10077"];
    public const int BonusRow = 4, AudienceRow = 5, TotalRow = 6;

    public Button? scoreBtn;
    public Transform? scoreBan;

    private void InitScoreCard()
    {
        scoreBtn = Find<Button>(PKEndChildren.ScoreBtn);
        scoreBan = Find(PKEndChildren.ScoreBan);
        if (scoreBtn != null) GardenTools.Instance.OnBtnAddListener(scoreBtn, ScoreBtnCallBack);
        if (scoreBan?.Find(ChildNames.CloseBtn)?.SceneObject.GetComponent<Button>() is { } close) GardenTools.Instance.OnBtnAddListener(close, ScoreBtnCallBack);
    }

    /// <summary>Opens the card, filled from the contest that just ended, or closes it again.</summary>
    public void ScoreBtnCallBack()
    {
        if (scoreBan == null) return;
        var open = !scoreBan.SceneObject.ActiveSelf;
        if (open) FillScoreCard();
        scoreBan.SceneObject.SetActive(open);
    }

    public void FillScoreCard()
    {
        if (scoreBan == null) return;
        var data = PKData.Instance;
        SetText(scoreBtn?.Transform.Find(ChildNames.Text), GameTerms.Get(ScoresTerm));
        SetText(scoreBan.Find(PKEndChildren.CardTitlePath), GameTerms.Get(ScoresTerm));
        SetText(scoreBan.Find(PKEndChildren.CardYouPath), GameTerms.Get(YouTerm));
        SetText(scoreBan.Find(PKEndChildren.CardRivalPath), GameTerms.Get(RivalTerm));
        var player = Column(data.PlayerScoreList, data.PlayerBonus, data.PlayerAllScore);
        var npc = Column(data.NPCScoreList, data.NPCBonus, data.NPCAllScore);
        for (var r = 0; r < RowTerms.Length; r++)
        {
            var row = scoreBan.Find(PKEndChildren.RowPath(r));
            if (row == null) { FrameLog.Error($"PKEndPanel: the score card has no row {r}"); continue; }
            SetText(row.Find(PKEndChildren.Name), GameTerms.Get(RowTerms[r]));
            SetText(row.Find(PKEndChildren.Player), Signed(player[r], r == AudienceRow));
            SetText(row.Find(PKEndChildren.Npc), Signed(npc[r], r == AudienceRow));
        }
    }

    /// <summary>One outfit's column: categories, bonus, the audience's share (the total less the rest), total.</summary>
    public static int[] Column(List<int>? categories, int bonus, int total)
    {
        var column = new int[RowTerms.Length];
        var sum = bonus;
        for (var i = 0; i < 4; i++)
        {
            column[i] = categories != null && i < categories.Count ? categories[i] : 0;
            sum += column[i];
        }
        column[BonusRow] = bonus;
        column[AudienceRow] = total - sum;
        column[TotalRow] = total;
        return column;
    }

    private static string Signed(int v, bool sign) =>
        (sign && v > 0 ? "+" : "") + v.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Transform? t, string value)
    {
        if (t?.SceneObject.GetComponent<Text>() is { } label) label.Value = value;
    }
}

// The result in words: who won, and both totals, so that the banner's picture is never the only answer.
public sealed partial class PKEndPanel
{
    public const string WinTerm = "10201", LossTerm = "10202";

    /// <summary>The verdict card: "You win!" or "Not this time", then "You 38 · Rival 96".</summary>
    public void ShowVerdict()
    {
        var data = PKData.Instance;
        if (verdictText != null) Fit(verdictText, GameTerms.Get(data.isPlayerWin ? WinTerm : LossTerm));
        if (totalsText != null) Fit(totalsText, Totals(GameTerms.Get(YouTerm), data.PlayerAllScore, GameTerms.Get(RivalTerm), data.NPCAllScore));
    }

    /// <summary>Both totals on one line, the player's first: "You 38 · Rival 96".</summary>
    public static string Totals(string you, int player, string rival, int npc) =>
        $"{you} {player.ToString(CultureInfo.InvariantCulture)} · {rival} {npc.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Sets the text and makes it smaller, down to two thirds of its size, until one line of it fits its box.</summary>
    private static void Fit(Text label, string value)
    {
        label.Value = value;
        var width = label.Transform.SizeDelta.X;
        var least = label.FontSize * 2 / 3;
        while (label.PreferredWidth > width && label.FontSize > least) label.FontSize -= 2;
    }
}
