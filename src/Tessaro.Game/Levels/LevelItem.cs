using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Base of the level scripts: the four operations through which the level screen drives a day's scene.
/// A script finds its objects under the scene's root, builds its paper dolls, and runs its steps one
/// after the other; its last step calls the base <see cref="ContinueNextStep"/>, which ends the level
/// with the reward board. A day whose script is missing runs as this base: straight to the reward board.
/// </summary>
public class LevelItem
{
    /// <summary>With false, the player's spot becomes the hand's target; with true, the player's figure shows.</summary>
    public virtual void ShowPlayer(bool flag) { }

    /// <summary>The next step of the scene; here the level is over and the reward board opens.</summary>
    public virtual void ContinueNextStep() => PanelController.Instance.Open<DressUIPanel>();

    public virtual void GetPlayerPos(Vector3 vec) => BodyMoveController.Instance.playerPos = vec;

    /// <summary>The scene is going away: drop the dolls, stop looping sounds.</summary>
    public virtual void Clean() { }

    // ---------- what every script shares ----------

    /// <summary>The common <see cref="ShowPlayer"/>: the holder of the player's figure shown, or its place handed to the hand.</summary>
    protected void ShowPlayerIn(Transform? playerPanel, bool flag)
    {
        if (playerPanel == null) return;
        if (flag) playerPanel.SceneObject.SetActive(true);
        else
        {
            var at = playerPanel.Position;
            GetPlayerPos(new Vector3(at.X, at.Y, 100f));
        }
    }

    /// <summary>The player's doll in the outfit she finished dressing (and making up) with.</summary>
    protected static BodyItem? CreatePlayer(Transform? holder)
    {
        if (holder == null) return null;
        var body = BodyItem.Create(holder);
        body.DressBodyForData(LevelData.Instance.DressBodyData);
        return body;
    }

    /// <summary>A character of the day in the clothes and face of its Character row; some scenes hide the eye whites.</summary>
    protected static BodyItem? CreateCharacter(Transform? holder, string? characterId, bool keepEyeWhites)
    {
        if (holder == null) return null;
        if (!int.TryParse((characterId ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || GlobalExcelData.characterConfig.GetCharacterExcelItem(id) == null)
        {
            FrameLog.Warning($"level scene: no character '{characterId}' for '{holder.SceneObject.Name}'");
            return null;
        }
        var body = BodyItem.Create(holder);
        body.DressBodyForData(GlobalExcelData.characterConfig.GetInitialClothes(id) ?? "");
        body.DressBodyForData(GlobalExcelData.characterConfig.GetInitialFace(id) ?? "");
        if (!keepEyeWhites) body.CleanEyeWhite();
        return body;
    }

    /// <summary>
    /// The body says a line: its bubble with the term's text and voice, mirrored to the body's other
    /// side or not; <paramref name="next"/> runs when the bubble has closed. A missing body skips the line.
    /// </summary>
    protected static void Say(BodyItem? body, int term, bool mirrored, Action? next)
    {
        if (body == null) { next?.Invoke(); return; }
        body.SetDialogText(mirrored ? 1 : 0, term, next, false);
    }

    /// <summary>The characters' ids of a level's row: its <c>NPC</c> column split at ";".</summary>
    protected static string[] CharactersOf(int level) =>
        (GlobalExcelData.levelConfig.GetNPC(level) ?? "").Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
