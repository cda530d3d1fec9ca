/// <summary>The diary notebook: the open book with its pages and turning leaves, the drag area and the album key.</summary>
public static class NoteBookChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "NoteBookPanel";
    public const string Bg = "bg", NoteBan = ChildNames.NoteBan, CoverLeft = "coverLeft", CoverRight = "coverRight", Spine = "spine";
    public const string PageLeft = "PageLeft", PageRight = "PageRight", PageLeftAni = "PageLeftAni", PageRightAni = "PageRightAni";
    public const string AlbumBtn = "albumBtn", AlbumTextPath = AlbumBtn + "/" + ChildNames.Text;

    /// <summary>On a page or leaf: the day's title on its ribbon, the photo area and the diary lines (<see cref="ChildNames.Text"/>).</summary>
    public const string Ribbon = "ribbon", Title = "title", TitlePath = Ribbon + "/" + Title;
    /// <summary>The photo area: the picture ("spr", "spr2" for page 7's extra layer), the veil of a missing photo and the cover ("mb", with its counter).</summary>
    public const string ImageBan = "ImageBan", Spr = "spr", Spr2 = "spr2", Missing = "missing";
    public const string MissingPath = ImageBan + "/" + Missing, MissingTextPath = MissingPath + "/" + ChildNames.Text;
    /// <summary>On a page only: the sparkle and the badge of a new day, and the hint hand.</summary>
    public const string CardStar = "CardStar", NewBan = "newBan", Hand = "hand";

    /// <summary>A page's (or leaf's) child by its path from the page.</summary>
    public static string OnPage(string page, string path) => NoteBan + "/" + page + "/" + path;
    public static string PagePath(string page) => NoteBan + "/" + page;
    public static string PhotoPath(string page, string picture) => OnPage(page, ImageBan + "/" + picture);
}
