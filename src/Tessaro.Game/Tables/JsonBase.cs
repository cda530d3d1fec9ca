namespace Orrin
{
    /// <summary>The base of a row of a text table; a text table is keyed by one of the two ids.</summary>
    [System.Serializable]
    public class JsonBase
    {
        public int ID;
        public string stringID = "";
    }
}
