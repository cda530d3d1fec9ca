using System.Collections;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Scripting;

// The ad card and the dialogs that stand over a screen: closed, answered, or their video taken.
public sealed partial class AutoPlayer
{
    /// <summary>A dialog's way out, and the video it offers instead (taken now and then), if any; or the answers a player gives it instead of closing it.</summary>
    private sealed record DialogButton(string Path, string Screen, string? Video = null, string[]? Answers = null);

    /// <summary>An ad card or a dialog stands over the screen.</summary>
    private bool Covered() => Shown(AdCardChildren.Root + "/" + AdCardChildren.Card) || Dialogs.Any(d => Find(d.Path) is { ActiveInHierarchy: true });

    /// <summary>Dialogs and offers that stand over a screen, and the button that takes them away.</summary>
    private static readonly DialogButton[] Dialogs =
    [
        // the star panel is answered with a star: four or five end in the thanks, fewer in the feedback form
        new(PraiseChildren.Root + "/" + PraiseChildren.CloseBtnPath, "rating prompt", Answers: [PraiseChildren.Root + "/" + PraiseChildren.StarPath(5), PraiseChildren.Root + "/" + PraiseChildren.StarPath(4), PraiseChildren.Root + "/" + PraiseChildren.StarPath(2)]),
        new(FeedBackChildren.Root + "/" + FeedBackChildren.CloseBtnPath, "feedback"),
        new(QuitAskChildren.Root + "/" + QuitAskChildren.CloseBtnPath, "quit question"),
        new(RewardSuitChildren.Root + "/" + ChildNames.CloseBtn, "set reward"),
        new(SettingsChildren.Root + "/" + SettingsChildren.CloseBtnPath, "settings"),
        new(DressVideoChildren.Root + "/" + DressVideoChildren.CloseBtnPath, "video offer", Video: DressVideoChildren.Root + "/" + DressVideoChildren.VideoBtnPath),
    ];

    private IEnumerable AdCard(SceneObject card)
    {
        Met("ad card");
        // a video the bot asked for plays to its end (it pays then); an interstitial is closed as soon as it lets itself be
        if (Now < _videoAskedUntil) _watching = true;
        if (!_watching && Child(card, ChildNames.CloseBtn) is { } close && Pressable(close))
            foreach (var f in Tap(close, "close the ad")) yield return f;
        else _lastPress = Now;
    }

    /// <summary>Until when an ad card that opens is the video the bot asked for; whether it is watching one.</summary>
    private double _videoAskedUntil;
    private bool _watching;

    private void AskedForVideo() => _videoAskedUntil = Now + 3;

    private IEnumerable Dialog(DialogButton dialog, SceneObject button)
    {
        Met(dialog.Screen);
        // an offer to unlock by video is sometimes taken
        // (in a contest the offer comes when the coins are short: the video is then the way to a whole outfit)
        if (dialog.Video != null && PressableAt(dialog.Video) is { } video && _random.Next(4) > 0)
        {
            button = video;
            AskedForVideo();
        }
        if (dialog.Answers is { } answers && PressableAt(answers[_answers.Next(answers.Length)]) is { } answer) button = answer;
        foreach (var f in Tap(button, dialog.Screen + ": " + button.Name)) yield return f;
        foreach (var f in Wait(dialog.Answers != null ? 1.6 : 0.6)) yield return f;
    }
}
