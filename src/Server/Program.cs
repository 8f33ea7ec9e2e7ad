using Vorkanth.Server;

ServerApp.Build(args).Run();

/// <summary>The entry point, named so in-process tests can host it.</summary>
public partial class Program;
