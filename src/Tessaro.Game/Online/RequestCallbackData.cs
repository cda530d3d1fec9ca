/// <summary>The answer envelope of the game's web services: the payload as text, the result code (200 = success), a message.</summary>
public sealed class RequestCallbackData
{
    public string data = "";
    public int code;
    public string message = "";

    public RequestCallbackData() { }

    public RequestCallbackData(string data, int code, string message)
    {
        this.data = data;
        this.code = code;
        this.message = message;
    }
}

/// <summary>Told once when a post ends: whether it succeeded, and the answer's text (empty when none came).</summary>
public delegate void NetworkCompleteCallback(bool result, string text);

/// <summary>Told once when a post ends: whether it succeeded, the answer's status (0 when none came) and its text.</summary>
public delegate void PostStatusCallback(bool result, int status, string text);
