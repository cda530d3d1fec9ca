/// <summary>The feedback window: the categories, the message, the ways to be reached and the send button, on its frame ("bg").</summary>
public static class FeedBackChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "FeedBackPanel";
    public const string TitleText = "titleText", AdviceText = "adviceText", PagesText = "pagesText", YesBtn = "yesBtn";
    /// <summary>The category tabs, each a switch with its tick and its label.</summary>
    public const string AdviceBan = "adviceBan", ImproveToggle = "ImproveToggle", ComplainToggle = "ComplainToggle", OtherToggle = "OtherToggle", BugToggle = "BugToggle";
    public const string Checkmark = "Checkmark", Label = "Label";
    /// <summary>An input box holds its text and its placeholder.</summary>
    public const string DialogInput = "dialogInput", InputField = "InputField", Placeholder = "Placeholder";
    public const string ContactBan = "contactBan", FacebookText = "FacebookText", EmailText = "EmailText", PhoneText = "PhoneText";

    public const string TitleTextPath = ChildNames.Bg + "/" + TitleText, AdviceTextPath = ChildNames.Bg + "/" + AdviceText, PagesTextPath = ChildNames.Bg + "/" + PagesText;
    public const string AdviceBanPath = ChildNames.Bg + "/" + AdviceBan;
    public const string ImproveTogglePath = AdviceBanPath + "/" + ImproveToggle, ComplainTogglePath = AdviceBanPath + "/" + ComplainToggle;
    public const string OtherTogglePath = AdviceBanPath + "/" + OtherToggle, BugTogglePath = AdviceBanPath + "/" + BugToggle;
    public const string DialogInputPath = ChildNames.Bg + "/" + DialogInput;
    public const string ContactBanPath = ChildNames.Bg + "/" + ContactBan, ContactTitlePath = ContactBanPath + "/" + TitleText;
    public const string FacebookInputPath = ContactBanPath + "/" + FacebookText + "/" + InputField;
    public const string EmailInputPath = ContactBanPath + "/" + EmailText + "/" + InputField;
    public const string PhoneInputPath = ContactBanPath + "/" + PhoneText + "/" + InputField;
    public const string YesBtnPath = ChildNames.Bg + "/" + YesBtn, YesTextPath = YesBtnPath + "/" + ChildNames.Text;
    public const string CloseBtnPath = ChildNames.Bg + "/" + ChildNames.CloseBtn;

    /// <summary>A category tab's label, by the tab's path.</summary>
    public static string LabelOf(string togglePath) => togglePath + "/" + Label;
}

/// <summary>The services' holder that the content build puts in the scene and the rating asks to be reached through.</summary>
public static class SdkChildren
{
    public const string SDKManager = "SDKManager", OnLineConfig = "OnLineConfig";
}
