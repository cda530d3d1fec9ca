using System.Globalization;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// Stand-ins for the services that the dressing, level and coin code calls but that belong to later
/// subsystems (contest data, the storage permission). They record what they were asked, in the shared call list, and
/// answer with the values a test or the debug tools put in. None of them is the finished service.
/// </summary>
public static partial class StandIn
{
    /// <summary>Contest state as the dressing code reads it.</summary>
    public static partial class PKData
    {
        public static bool isPK;
        /// <summary>The body the contest dresses (its theme and side are with the makeup screen's contest state).</summary>
        public static int PKBodyID = 1010101;

        /// <summary>
        /// Shows a vertical slice of an item's picture in a thumbnail: the share SmallPixel/BigPixel of
        /// the height, from the bottom for items worn at the feet, from the top otherwise.
        /// </summary>
        public static void SetRawImage(RawImage raw, int id)
        {
            var tex = ItemPictures.LoadTexture(id.ToString(CultureInfo.InvariantCulture));
            raw.Texture = tex;
            var big = ParseSize(GlobalExcelData.dressConfig.GetBigPixel(id));
            var small = ParseSize(GlobalExcelData.dressConfig.GetSmallPixel(id));
            var share = big.h > 0 && small.h > 0 ? Math.Clamp(small.h / big.h, 0f, 1f) : 1f;
            var down = GlobalExcelData.dressConfig.GetIsDown(id) == 1;
            raw.UvRect = new Tessaro.Engine.Rect(0, down ? 0 : 1 - share, 1, share);
            var width = big.w > 0 ? big.w : tex?.Width ?? 100;
            var height = big.h > 0 ? big.h * share : tex?.Height ?? 100;
            raw.Transform.Size = new System.Numerics.Vector2(width, height);
        }

        private static (float w, float h) ParseSize(string? text)
        {
            var parts = (text ?? "").Split(';', ',', '*', 'x');
            if (parts.Length < 2) return (0, 0);
            float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var w);
            float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var h);
            return (w, h);
        }
    }

    /// <summary>The system's storage permission.</summary>
    public static class Permission
    {
        public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";
        public static bool Granted;
        public static bool HasUserAuthorizedPermission(string name) => Granted;
        public static void RequestUserPermission(string name) => Record($"Permission.RequestUserPermission({name})");
    }

    internal static void ResetPlay()
    {
        PKData.isPK = false;
        ResetMakeUp();
        PKData.chooseThemeID = 1;
        PKData.PKBodyID = 1010101;
        PKData.isLeft = false;
        Permission.Granted = false;
    }
}
