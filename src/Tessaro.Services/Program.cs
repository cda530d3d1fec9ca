/*
 * Starts the services, or runs one reading command against their store and ends. The first
 * argument is the command unless it begins with "--"; the rest is parsed into settings that both
 * paths share. The exit code is 0 for success or help, 1 when the store or the services fail with
 * an expected error, and 2 for wrong arguments.
 */
using System.Text.Json;
using Tessaro.Services;
using Tessaro.Services.Storage;

// "feedback" prints the stored uploads as JSON lines, "count" the rows per table, "user-properties DEVICE"
// a device's latest user properties as one JSON object; otherwise the services run.
var command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "serve";
// An option in the device's place does not count as a device, so "user-properties --x" leaves this
// null and is refused below.
var device = command == "user-properties" && args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null;
// Cuts off the words already consumed: "count --x" drops one, "user-properties D1 --x" drops two.
var options = command == "serve" ? args : args[(device == null ? 1 : 2)..];
var settings = ServiceSettings.Parse(options, Environment.GetEnvironmentVariable, out var error, out var help);
// Checked before the errors, so a request for help succeeds even beside an unknown command.
if (help)
{
    Console.WriteLine(ServiceSettings.Usage);
    return 0;
}
if (command == "user-properties" && device == null) error = "user-properties needs a device number";
if (settings == null || error != null || command is not ("serve" or "feedback" or "count" or "user-properties"))
{
    Console.Error.WriteLine(error ?? $"unknown command '{command}'");
    Console.Error.WriteLine(ServiceSettings.Usage);
    return 2;
}

if (command != "serve")
{
    try
    {
        await using var store = StoreFactory.Create(settings);
        await store.EnsureSchemaAsync();
        if (command == "count")
        {
            Console.WriteLine($"feedback {await store.CountFeedbackAsync()}");
            Console.WriteLine($"analytics_batch {await store.CountBatchesAsync()}");
            Console.WriteLine($"analytics_event {await store.CountEventsAsync()}");
            Console.WriteLine($"analytics_user_property {await store.CountUserPropertiesAsync()}");
        }
        else if (command == "user-properties")
        {
            // the values are JSON texts as the game sent them: written out as they are
            var values = await store.ReadUserPropertiesAsync(device!);
            // Only the key is serialized. Serializing the value again would quote it a second
            // time; a stored text "en", quotes included, has to come out as {"lang":"en"}.
            Console.WriteLine("{" + string.Join(",", values.Select(v => JsonSerializer.Serialize(v.Key) + ":" + v.Value)) + "}");
        }
        else
        {
            foreach (var row in await store.ReadFeedbackAsync()) Console.WriteLine(JsonSerializer.Serialize(row));
        }
        return 0;
    }
    catch (Exception e) when (e is IOException or System.Data.Common.DbException)
    {
        // Goes to standard error, which keeps standard output to the data alone for a program
        // reading it.
        Console.Error.WriteLine($"the store could not be read: {e.Message}");
        return 1;
    }
}

WebApplication app;
try
{
    app = await ServiceApp.StartAsync(settings);
}
catch (Exception e) when (e is InvalidDataException or IOException or System.Data.Common.DbException)
{
    Console.Error.WriteLine($"the services could not start: {e.Message}");
    return 1;
}
var kind = ServiceApp.StoreOf(app).Kind;
Console.WriteLine($"Tessaro services on {string.Join(", ", ServiceApp.AddressesOf(app))}, storing in {kind}"
                  + (kind == "sqlite" ? $" ({settings.SqlitePath})" : ""));
// Holds the process open until shutdown is requested; the app is disposed only after that.
await app.WaitForShutdownAsync();
await app.DisposeAsync();
return 0;
