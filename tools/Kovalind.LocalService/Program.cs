using System.CommandLine;
using System.Net;
using Kovalind.LocalService;

var port = new Option<int>("--port")
{
    Description = "The port to listen on at 127.0.0.1; 0 takes a free one.",
    DefaultValueFactory = _ => ServiceOptions.DefaultPort,
};
port.Validators.Add(result =>
{
    if (int.TryParse(result.Tokens is [var token] ? token.Value : "", out var value)
        && value is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
        result.AddError("The port must be between 0 and 65535.");
});

var dataDirectory = new Option<string>("--data-dir")
{
    Description = "Where accounts, orders and drawn pictures are kept.",
    DefaultValueFactory = _ => ServiceOptions.DefaultDataDirectory,
};

var command = new RootCommand("A Kovalind back end that serves this machine only.") { port, dataDirectory };
command.SetAction(async (arguments, stop) =>
{
    var options = new ServiceOptions(arguments.GetRequiredValue(dataDirectory), arguments.GetValue(port));
    try
    {
        await using var server = await Server.StartAsync(options);
        Console.Error.WriteLine($"The local service is listening at {server.Address}");
        await server.RunUntilAsync(stop);
        return 0;
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
    {
        Console.Error.WriteLine($"The local service cannot start: {error.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
