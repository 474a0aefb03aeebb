using System.Runtime.InteropServices;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;

// Without a reachable display the window library would crash the process; one plain line says what to do instead.
// The connection is held until the window is open, so that the server cannot reset between the check and the window.
var display = DisplayProbe.Hold(out var problem);
if (display is null)
{
    Console.Error.WriteLine(problem);
    return 1;
}

// A stop signal ends the game as Esc does: the loop finishes its frame, then preferences are saved and the window
// closes. The handlers come first, so that a signal that arrives while the window opens is not lost either.
WindowHost? running = null;
int stopRequested = 0;
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGracefully);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGracefully);

using var window = new WindowHost("Wheelwright");
display.Dispose();
Interlocked.Exchange(ref running, window);
if (Volatile.Read(ref stopRequested) != 0) window.RequestClose();
window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
GameScene.Build();
window.Run();
return 0;

void StopGracefully(PosixSignalContext context)
{
    context.Cancel = true;
    Interlocked.Exchange(ref stopRequested, 1);
    Volatile.Read(ref running)?.RequestClose();
}
