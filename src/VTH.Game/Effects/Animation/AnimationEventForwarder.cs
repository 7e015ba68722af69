namespace VTH.Effects;

/// <summary>Relays a model's animation events (attack, footstep, heal, fold and spit frames) to the behaviours.</summary>
public partial class AnimationEventForwarder : Component
{
    public DataEvent attackEvent = new();
    public DataEvent TwinHealEvent = new();
    public DataEvent ZaruveUnfoldEvent = new();
    public DataEvent ZaruveFoldEvent = new();
    public DataEvent ZaruveSpitEvent = new();
    public DataEvent ZaruveSpitDoneEvent = new();
    public DataEvent FootStepEvent = new();

    public void AttackFrame() => attackEvent?.Invoke();

    public void FootStepFrame() => FootStepEvent?.Invoke();

    public void TwinHealFrame() => TwinHealEvent?.Invoke();

    /// <summary>The clip's number argument is ignored, as for the other three fold and spit frames.</summary>
    public void UnfoldDoneFrame(float value) => ZaruveUnfoldEvent?.Invoke();

    public void FoldDoneFrame(float value) => ZaruveFoldEvent?.Invoke();

    public void SpitStartDoneFrame(float value) => ZaruveSpitDoneEvent?.Invoke();

    public void SpitFrame(float value) => ZaruveSpitEvent?.Invoke();
}
