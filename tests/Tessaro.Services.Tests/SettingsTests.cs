/*
 * Checks how ServiceSettings.Parse and RemoteConfig.Load treat good and bad input. Parse reports
 * failure through a null result and an out error, while Load throws InvalidDataException, so the
 * two are asserted differently.
 */
namespace Tessaro.Services.Tests;

public class SettingsTests
{
    [Fact]
    public void The_database_password_comes_from_the_environment_and_the_rest_from_the_command_line()
    {
        // The lookup answers only for PostgresVariable; asking it for another name yields null.
        var s = ServiceSettings.Parse(["--urls", "http://127.0.0.1:9999", "--data-dir", "/tmp/x"],
            name => name == ServiceSettings.PostgresVariable ? "Host=127.0.0.1;Password=p" : null, out var error, out _);
        Assert.Null(error);
        Assert.Equal(("http://127.0.0.1:9999", "/tmp/x", "Host=127.0.0.1;Password=p"), (s!.Urls, s.DataDir, s.PostgresConnection));
    }

    [Theory]
    [InlineData("--postgres", "Host=x")]
    [InlineData("--max-body", "10")]
    [InlineData("--urls")]
    public void A_command_line_that_does_not_parse_is_refused(params string[] args)
    {
        Assert.Null(ServiceSettings.Parse(args, _ => null, out var error, out _));
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("{\"configs\": [{\"configKey\": 1}]}", "configKey")]
    [InlineData("{not json", "not valid JSON")]
    public void An_unusable_configuration_file_is_an_error_naming_it(string content, string says)
    {
        var file = Path.Combine(Path.GetTempPath(), "tessaro-config-" + Guid.NewGuid().ToString("N") + ".json");
        // The word missing is a marker: nothing is written, so the path does not exist, and
        // File.Delete in the finally block tolerates that.
        if (content != "missing") File.WriteAllText(file, content);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => RemoteConfig.Load(file));
            Assert.Contains(file, e.Message);
            Assert.Contains(says, e.Message);
        }
        finally { File.Delete(file); }
    }
}
