using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Small UI behaviours shared by every screen, reached as <c>GardenTools.Instance</c>. Each part lives in
/// a file of its own here: the squeeze press and the grey of a disabled button (<c>.Buttons</c>), dialog
/// pop-ins and the dim backdrop (<c>.Dialogs</c>), toasts and repeating intervals (<c>.Toasts</c>),
/// screen photos and the storage permission (<c>.Photos</c>), the coin animations (<c>.Coins</c>),
/// and a hash text and outfit copies (<c>.Data</c>).
/// </summary>
public sealed partial class GardenTools : Orrin.SingleTon<GardenTools>
{
    private static World World => GameWorld.Require();
}
