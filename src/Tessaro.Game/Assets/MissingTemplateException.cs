/// <summary>An object template the game asked for is not in its content, or its archive could not be read.</summary>
public sealed class MissingTemplateException : InvalidOperationException
{
    public MissingTemplateException(string path, string cause, Exception? inner = null)
        : base($"template '{path}' could not be loaded: {cause}", inner)
    {
        Path = path;
        Cause = cause;
    }

    /// <summary>The template's asset path.</summary>
    public string Path { get; }

    /// <summary>Why it could not be loaded.</summary>
    public string Cause { get; }
}
