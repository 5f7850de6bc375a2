using System.Runtime.CompilerServices;

namespace FreeCell.Tests;

internal static class KeptDrawingCheck
{
    // every scene the tests run draws each frame twice, from the kept parts and afresh, and fails where they differ
#pragma warning disable CA2255 // the test assembly is the application here
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void TurnOn() => Engine.Runtime.EngineRuntime.CheckKeptDrawing = true;
}
