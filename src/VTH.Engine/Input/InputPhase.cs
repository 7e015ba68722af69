namespace VTH.Engine;

/// <summary>The input phase of a frame: devices apply their queued events, then the UI feed is written.</summary>
public static class InputPhase
{
    /// <summary>Hooks <see cref="Run"/> into the loop's input phase; the device registry does so when first used and after each reset.</summary>
    public static void Install() => Loop.Hook(LoopPhase.Input, 0, Run);

    public static void Run()
    {
        InputDevices.Update(Time.UnscaledElapsed);
        UiInputBridge.Write();
    }
}
