/// <summary>
/// One wardrobe page's layout as the page-layout tool saves it: the five page-template columns of the
/// same names, ready to paste into a page row.
/// </summary>
public sealed class DressTestData
{
    public string DressArr = "";
    public string DressPosX = "";
    public string DressPosY = "";
    public string PosXFlag = "";
    public string PosYFlag = "";
}
