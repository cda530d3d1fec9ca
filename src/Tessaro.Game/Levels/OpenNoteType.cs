/// <summary>How the notebook opens: at the end of a level (its photo is pasted), or as the home screen.</summary>
public enum OpenNoteType
{
    LevelEnd = 0,
    Start = 1,
}
