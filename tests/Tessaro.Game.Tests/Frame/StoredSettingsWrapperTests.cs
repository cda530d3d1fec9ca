/*
 * Checks the typed settings kept by two classes of the same name, global NorvoData and
 * Orrin.NorvoData, which read and write one shared store. Bools are kept as integers and int lists
 * as comma-separated text, so several tests write with one type and read the raw form with
 * another.
 */
using Orrin;

namespace Tessaro.Game.Tests.Frame;

public class StoredSettingsWrapperTests : IDisposable
{
    private readonly FrameGame _game = FrameGame.NewWorld();
    public void Dispose() => _game.Dispose();

    [Fact]
    public void Reading_a_missing_bool_or_string_stores_the_default()
    {
        var data = global::NorvoData.Instance;
        // Shows that the key is absent at first, so its later presence comes from the read that
        // stored the default.
        Assert.False(data.HasKey("isFirstOpen"));
        Assert.True(data.GetBool("isFirstOpen", true));
        Assert.Equal("A", data.GetString("levelTestGroup", "A"));

        Assert.True(data.HasKey("isFirstOpen"));
        Assert.True(data.HasKey("levelTestGroup"));
        // The default passed here is 0, so the 1 must be the stored form of true.
        Assert.Equal(1, data.GetInt("isFirstOpen", 0));
    }

    [Fact]
    public void A_bool_is_true_only_when_the_stored_integer_is_one()
    {
        var data = Orrin.NorvoData.Instance;
        data.SetInt("flag", 2);
        // The key exists, so the default of true is not used, and a stored 2 reads as false.
        Assert.False(data.GetBool("flag", true));
        data.SetBool("flag", true);
        Assert.True(data.GetBool("flag", false));
    }

    [Fact]
    public void An_int_list_grows_by_appending_and_reads_back_in_order()
    {
        var data = global::NorvoData.Instance;
        Assert.Empty(data.GetIntList("days"));
        // Despite its name, this call adds one value to the end and keeps the earlier ones: "5"
        // becomes "5,7".
        data.SetIntList("days", 5);
        Assert.Equal("5", data.GetString("days", ""));
        data.SetIntList("days", 7);

        Assert.Equal("5,7", data.GetString("days", ""));
        Assert.Equal(new[] { 5, 7 }, data.GetIntList("days"));
    }

    [Fact]
    public void Both_wrappers_share_one_store_that_is_written_through()
    {
        Orrin.NorvoData.Instance.SetFloat("Velmor_musicVolume", 0.5f);
        global::NorvoData.Instance.SetBigInt("bigCount", System.Numerics.BigInteger.Parse("123456789012345678901234567890"));

        // Kill ends this run and returns the next one, so the values below must have reached the
        // store already. Each is read through the wrapper that did not write it.
        using var next = _game.Kill();

        Assert.Equal(0.5f, global::NorvoData.Instance.GetFloat("Velmor_musicVolume", 0f));
        Assert.Equal("123456789012345678901234567890", Orrin.NorvoData.Instance.GetBigInt("bigCount", "0").ToString());
        Assert.Equal(42, (int)global::NorvoData.Instance.GetBigInt("missing", "42"));
    }

    [Fact]
    public void Deleting_a_setting_removes_it()
    {
        var data = global::NorvoData.Instance;
        data.SetString("OnlineABType", "1");
        data.Delete("OnlineABType");
        Assert.False(data.HasKey("OnlineABType"));
    }
}
