using Tessaro.Services;

var settings = ServiceSettings.Parse(args, Environment.GetEnvironmentVariable, out var error, out var help);
if (help)
{
    Console.WriteLine(ServiceSettings.Usage);
    return 0;
}
if (settings == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServiceSettings.Usage);
    return 2;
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
var store = ServiceApp.StoreOf(app);
Console.WriteLine($"Tessaro services on {string.Join(", ", ServiceApp.AddressesOf(app))}, storing in {store.Kind}"
                  + (store.Kind == "sqlite" ? $" ({settings.SqlitePath})" : ""));
await app.WaitForShutdownAsync();
await app.DisposeAsync();
return 0;
