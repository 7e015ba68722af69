namespace VTH.Players;

// Move control, input handlers, facing, aim and the tank mode.
public partial class Player
{
    /// <summary>Changes the control type once the skin has loaded; returns at once.</summary>
    public void SetMoveControlType(EMoveControlType newType) => _ = SetMoveControlTypeAsync(newType);

    public Task SetMoveControlTypeAsync(EMoveControlType newType) => throw new NotImplementedException("TODO");

    /// <summary>A scripted walk along a ground-plane direction for the given seconds.</summary>
    public void ForceMove(Vector2 dir, float duration) => throw new NotImplementedException("TODO");

    /// <summary>Move input from the on-screen stick; not performing means the stick was released.</summary>
    public void ExternalOnMove(Vector2 inputDir, bool isPerforming) => throw new NotImplementedException("TODO");

    public void OnMoveStarted(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnMoveInput(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnMoveEnded(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnDriverAccelerateStarted(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnDriverAccelerate(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnDriverAccelerateEnded(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnZuriDodAdizoInput(InputActionContext context) => TriggerZuriDodAdizo();

    public void OnZuriDodAdizoUIInput() => TriggerZuriDodAdizo();

    /// <summary>The vehicle under full control in the Standard driver input mode steers and throttles apart.</summary>
    public bool IsUsingManualDriverInput() => throw new NotImplementedException("TODO");

    public Vector2 GetMoveDir() => _moveControlType == EMoveControlType.FORCED ? forcedMoveDir : moveDir;

    public void FaceDirection(Vector2 faceDir) => throw new NotImplementedException("TODO");

    public void FaceMoveDirection() => FaceDirection(GetMoveDir());

    public bool IsModelFacingInputDir() => throw new NotImplementedException("TODO");

    public void SetIdleAnimation(bool isIdle) => throw new NotImplementedException("TODO");

    /// <summary>The bulldozer mutator's tank mode: the dwarf rides idle on the tank.</summary>
    public void SetTankControls(bool toggle) => throw new NotImplementedException("TODO");

    public bool ShouldManualTriggerWeapon() => throw new NotImplementedException("TODO");

    public void SmoothAimVector() => throw new NotImplementedException("TODO");

    /// <summary>The shout: a voice line and a bus event, only in the running stage and unpaused.</summary>
    public void TriggerZuriDodAdizo() => throw new NotImplementedException("TODO");
}
