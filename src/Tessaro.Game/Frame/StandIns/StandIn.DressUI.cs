public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>The level end's coin reward not taken yet.</summary>
        public const string NoDouble = "无";

        /// <summary>How the last level-end coin reward was taken: "普通领取" (plain) or "翻倍" (doubled).</summary>
        public static string doubleStr = NoDouble;
    }
}
