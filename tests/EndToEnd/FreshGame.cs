using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace EndToEnd;

/// <summary>
/// A game of its own: the engine, the game and this assembly loaded anew, so that no static of an earlier run carries over, as
/// if the program had been started again.
/// </summary>
internal sealed class FreshGame : AssemblyLoadContext
{
    private static readonly string[] Isolated = ["Engine", "Game", "Server", "mirovan", "Dev", "EndToEnd.Tests"];

    private readonly AssemblyDependencyResolver _resolver = new(typeof(FreshGame).Assembly.Location);

    private FreshGame()
        : base(isCollectible: true)
    {
    }

    /// <summary>Runs a static method of <see cref="LaunchScripts"/> in a fresh game.</summary>
    public static void Run(string script, params object[] arguments) => Run(typeof(LaunchScripts), script, arguments);

    /// <summary>Runs a static method of a class of scripts in a fresh game.</summary>
    public static void Run(Type scriptsType, string script, params object[] arguments) => Invoke(scriptsType, script, arguments);

    /// <summary>Runs a static method of a class of scripts in a fresh game and returns its answer, which must be of a type both games share.</summary>
    public static T Run<T>(Type scriptsType, string script, params object[] arguments) => (T)Invoke(scriptsType, script, arguments)!;

    private static object? Invoke(Type scriptsType, string script, object[] arguments)
    {
        var context = new FreshGame();
        try
        {
            // The engine finds component types among the assemblies loaded beside it, so all of them come first.
            foreach (string name in Isolated)
                context.LoadFromAssemblyName(new AssemblyName(name));

            Type scripts = context.LoadFromAssemblyName(scriptsType.Assembly.GetName()).GetType(scriptsType.FullName!)!;
            return scripts.GetMethod(script)!.Invoke(null, arguments);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(failure.InnerException);
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    protected override Assembly? Load(AssemblyName name) =>
        Isolated.Contains(name.Name) && _resolver.ResolveAssemblyToPath(name) is { } path ? LoadFromAssemblyPath(path) : null;
}
