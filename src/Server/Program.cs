using System.Data.Common;
using Vorkanth.Server;

WebApplication app;
try
{
    app = ServerApp.Build(args);
}
catch (Exception e) when (e is InvalidOperationException or DbException or IOException or UnauthorizedAccessException or ArgumentException)
{
    // Bad settings or a database that can't be opened: say which in one line rather than a stack.
    Console.Error.WriteLine($"the server could not start: {e.Message}");
    return 1;
}
app.Run();
return 0;

/// <summary>The entry point, named so in-process tests can host it.</summary>
public partial class Program;
