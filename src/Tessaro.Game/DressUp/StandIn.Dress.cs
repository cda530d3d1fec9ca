// Forwarders of the dressing screen's analytics calls to the real builders.
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>
        /// Reads and writes go straight to the shared instance and nothing is kept here, so code
        /// using the instance directly sees the same value.
        /// </summary>
        public static bool isLevel { get => I.isLevel; set => I.isLevel = value; }
        public static bool isDress { get => I.isDress; set => I.isDress = value; }
        public static bool isHome { get => I.isHome; set => I.isHome = value; }
        public static bool isFunction { get => I.isFunction; set => I.isFunction = value; }
        public static bool isMakeUp { get => I.isMakeUp; set => I.isMakeUp = value; }
        public static bool isPK { get => I.isPK; set => I.isPK = value; }
        /// <summary>
        /// An increment such as likeNum++ runs the getter and then the setter, fetching the
        /// instance for each.
        /// </summary>
        public static int likeNum { get => I.likeNum; set => I.likeNum = value; }
        public static int noNum { get => I.noNum; set => I.noNum = value; }

        /// <summary>
        /// The global:: prefix is required: inside this nested class the bare name means the class
        /// itself, not the outer one that has Instance. The instance is looked up on each use
        /// rather than stored, so a replaced one is picked up.
        /// </summary>
        private static global::TessaroForRookData I => global::TessaroForRookData.Instance;

        /// <summary>
        /// The arguments are all ints passed by position, so the compiler would not notice two of
        /// them swapped.
        /// </summary>
        public static void RookEventForSaveDress(int dressID, int bigID, int pageID) => I.RookEventForSaveDress(dressID, bigID, pageID);
        public static void RookEventForGetDress(int dressID, int bigID, int pageID, int unlockID) => I.RookEventForGetDress(dressID, bigID, pageID, unlockID);
        public static void RookEventForDressSuccess() => I.RookEventForDressSuccess();
        public static void RookEventForMakeUpSuccess() => I.RookEventForMakeUpSuccess();
        public static void RookEventForChooseRole(string roleID) => I.RookEventForChooseRole(roleID);
        public static void RookEventForLevelStart(string game_name, int id) => I.RookEventForLevelStart(game_name, id);
        public static void RookEventForGetGold(string eventName, int value) => I.RookEventForGetGold(eventName, value);
        public static void RookEventForPKPreview(int pkID) => I.RookEventForPKPreview(pkID);
        public static void RookEventForPKOver() => I.RookEventForPKOver();
    }

    public static partial class AnalyticsController
    {
        /// <summary>
        /// Without global:: this call would bind to this very method and recurse without end.
        /// </summary>
        public static void Event(string eventID, string propertyKey, string propertyValue) => global::AnalyticsController.Event(eventID, propertyKey, propertyValue);
        /// <summary>
        /// The dictionary is handed on as the same object, not a copy made here.
        /// </summary>
        public static void Event(string eventID, Dictionary<string, object> dic) => global::AnalyticsController.Event(eventID, dic);
        public static void SetABTest1GroupProperty(string group) => global::AnalyticsController.SetABTest1GroupProperty(group);
        public static void SetCurrentLevelProperty(int level) => global::AnalyticsController.SetCurrentLevelProperty(level);
    }
}
