namespace Server;

/// <summary>How a <see cref="LocalServer"/> is set up.</summary>
/// <param name="DataPath">The folder for the database. It is made if it is missing.</param>
public sealed record ServerOptions(string DataPath)
{
    /// <summary>The addresses to listen on, separated by ";". Port 0 takes any free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The folder that holds the tables and the economy figures.</summary>
    public string AssetsPath { get; init; } = Engine.Assets.Root;

    /// <summary>Lets players add values to their account and use cheat upgrades.</summary>
    public bool AllowDeveloperOperations { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
