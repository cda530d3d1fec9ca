/// <summary>One remote configuration entry: its full key (version code, "_", name) and its value.</summary>
public sealed class CommonConfigData
{
    public string configKey = "";
    public string configValue = "";

    public CommonConfigData() { }

    public CommonConfigData(string key, string value)
    {
        configKey = key;
        configValue = value;
    }
}
