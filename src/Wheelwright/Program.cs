using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;

using var window = new WindowHost("Wheelwright");
window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
GameScene.Build();
window.Run();
