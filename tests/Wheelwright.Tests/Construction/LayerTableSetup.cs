using System.Runtime.CompilerServices;
using Wheelwright.Content;

namespace Wheelwright.Tests.Construction;

/// <summary>The game's layer table is fixed for the whole run, as in the game, before any test reads the layer numbers.</summary>
internal static class LayerTableSetup
{
    [ModuleInitializer]
    internal static void DefineGameLayers() => GameLayers.DefineNames();
}
