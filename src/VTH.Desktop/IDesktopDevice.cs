using SDL;

namespace VTH.Desktop;

/// <summary>A piece of the desktop host that listens to SDL: input devices, the audio device.</summary>
internal interface IDesktopDevice
{
    /// <summary>Called once the window exists; a device that cannot open logs why and stays silent.</summary>
    void Open(DesktopWindow window);

    /// <summary>Every SDL event of the frame, in arrival order, before the engine's frame runs.</summary>
    void HandleEvent(in SDL_Event e);

    /// <summary>Once a frame, after the events and before the engine's frame.</summary>
    void BeginFrame();

    /// <summary>Once a frame, after the engine's frame (audio pulls its samples here).</summary>
    void EndFrame();

    void Close();
}
