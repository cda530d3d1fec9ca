public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        public const string NoDouble = global::TessaroForRookData.NoDouble;

        /// <summary>
        /// Keeps no copy of its own: reads and writes both land on the real class's instance.
        /// </summary>
        public static string doubleStr
        {
            get => global::TessaroForRookData.Instance.doubleStr;
            set => global::TessaroForRookData.Instance.doubleStr = value;
        }
    }
}
