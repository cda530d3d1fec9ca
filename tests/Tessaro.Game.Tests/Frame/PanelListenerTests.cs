/*
 * Compares EventCenter's listener count for an event before a panel opens, while it is open and
 * after it closes, along with the panel's own ListeningCount. The counts are measured against a
 * baseline taken at the role choice, since other objects may already listen to the same event.
 * Time is run after each Close so that a delayed closing is over before the counts are read.
 */
using Orrin;
using Tessaro.Game.Tests.AudioSettings;

namespace Tessaro.Game.Tests.Frame;

/// <summary>A panel's event listeners go with it: opening adds them once, closing removes every one.</summary>
public class PanelListenerTests
{
    public static TheoryData<Type, TessaroEnumType> Panels => new()
    {
        { typeof(QuitAskPanel), TessaroEnumType.UpdateText },
        { typeof(RewardSuitPanel), TessaroEnumType.UpdateText },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_closed_panel_leaves_no_listener_and_a_reopened_one_listens_once(Type type, TessaroEnumType heard)
    {
        using var game = SettingsGame.AtRoleChoice();
        var before = EventCenter.ListenerCount(heard);

        // The second round catches a listener added twice or left behind, which would give before
        // + 2 on reopening.
        for (var round = 0; round < 2; round++)
        {
            var panel = PanelController.Instance.Open(type)!;
            game.RunFor(0.5f);
            Assert.Equal(before + 1, EventCenter.ListenerCount(heard));
            Assert.True(panel.ListeningCount > 0);

            panel.Close();
            game.RunFor(1f);
            Assert.False(PanelController.Instance.panels.ContainsKey(type.FullName!));
            Assert.Equal(before, EventCenter.ListenerCount(heard));
            Assert.Equal(0, panel.ListeningCount);
        }
    }

    [Fact]
    public void Every_listener_of_a_screen_goes_when_the_screen_goes()
    {
        using var game = SettingsGame.AtRoleChoice();
        var role = PanelController.Instance.Get<ChooseRolePanel>()!;
        var held = role.ListeningCount;
        // The number is exact: a listener added to or taken from ChooseRolePanel has to change it.
        // One of the two is for ChooseBody, hence before - 1 below.
        Assert.Equal(2, held);
        var before = EventCenter.ListenerCount(TessaroEnumType.ChooseBody);

        role.Close();
        game.RunFor(1f);

        Assert.Equal(before - 1, EventCenter.ListenerCount(TessaroEnumType.ChooseBody));
        Assert.Equal(0, role.ListeningCount);
    }
}
