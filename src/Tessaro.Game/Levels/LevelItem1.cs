using Tessaro.Engine.Scene;

/// <summary>Day 1, moving in: she meets her new neighbour, and they talk over the moving boxes.</summary>
public sealed class LevelItem1 : LevelItem
{
    public Transform? playerPanel;
    public Transform? NPCPanel;
    public BodyItem? playerBody;
    public BodyItem? NPCBody;
    public int step;

    public LevelItem1(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCPanel = root.Find(StoryChildren.NPCPanel);
        playerBody = CreatePlayer(playerPanel);
        // The first day reads its whole character column as one id.
        NPCBody = CreateCharacter(NPCPanel, GlobalExcelData.levelConfig.GetNPC(1), keepEyeWhites: true);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // The step counts on before its action starts: an action that ends at once calls back in here.
        switch (step++)
        {
            case 0: Say(NPCBody, TermKeys.LineId(1, 1), false, ContinueNextStep); break;
            case 1: Say(playerBody, TermKeys.LineId(1, 2), true, ContinueNextStep); break;
            case 2: Say(NPCBody, TermKeys.LineId(1, 3), false, ContinueNextStep); break;
            case 3: Say(playerBody, TermKeys.LineId(1, 4), true, ContinueNextStep); break;
            case 4: Say(playerBody, TermKeys.LineId(1, 5), true, ContinueNextStep); break;
            case 5: Say(NPCBody, TermKeys.LineId(1, 6), false, ContinueNextStep); break;
            case 6: base.ContinueNextStep(); break;
        }
    }

    public override void Clean()
    {
        playerBody = null;
        NPCBody = null;
    }
}
