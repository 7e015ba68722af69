using VTH.Core;
using VTH.Levels;

namespace VTH.Players;

// Move control, input handlers, facing, aim and the tank mode.
public partial class Player
{
    // Stick deflections shorter than 0.05 keep the heading, so a stick near its centre does not spin the dwarf.
    private const float FaceDeadzoneSqr = 0.0025f;

    // The dot product above which the model counts as facing its input direction.
    private const float FacingInputDot = 0.99f;

    // Squared aim stick deflection from which a weapon that can fire by hand fires.
    private const float ManualTriggerAimSqr = 0.25f;

    /// <summary>Changes the control type once the skin has loaded; returns at once.</summary>
    public void SetMoveControlType(EMoveControlType newType) => _ = SetMoveControlTypeAsync(newType);

    /// <summary>
    /// Waits, looking once per frame, for the skin; then applies the change. Changes asked for before the skin
    /// loads therefore apply on its first frame, in the order asked.
    /// </summary>
    public async Task SetMoveControlTypeAsync(EMoveControlType newType)
    {
        try
        {
            while (!skinController.SkinLoaded)
                await Await.NextFrame(DestroyToken);
            if (_moveControlType == EMoveControlType.FORCED)
            {
                moveDir = Vector2.Zero;
                SetIdleAnimation(true);
            }
            rb.UseGravity = newType != EMoveControlType.DISABLED;
            if (newType == EMoveControlType.DISABLED)
            {
                SetIdleAnimation(true);
                PlayerAnimator?.SetMiningWeight(0f);
                moveDir = Vector2.Zero;
                rb.Velocity = Vector3.Zero;
            }
            if (newType == EMoveControlType.FULL_CONTROL && isTank)
            {
                var forward = _gfxContainer.Forward;
                moveDir = new Vector2(forward.X, forward.Z);
                SetIdleAnimation(true);
            }
            // Step counting measures from where control was gained, not from where the last stick move began.
            if (newType == EMoveControlType.FULL_CONTROL && _moveControlType != EMoveControlType.FULL_CONTROL)
                walkPrevPosition = Transform.Position;
            _moveControlType = newType;
        }
        catch (OperationCanceledException)
        {
            // The player went away while waiting for its skin: nothing is left to change.
        }
        catch (Exception e)
        {
            // The control type stays as it was.
            Log.Exception(e, "Player.SetMoveControlTypeAsync");
        }
    }

    /// <summary>A scripted walk along a ground-plane direction for the given seconds.</summary>
    public void ForceMove(Vector2 dir, float duration)
    {
        SetMoveControlType(EMoveControlType.FORCED);
        forcedMoveDir = dir;
        forcedMoveDurationLeft = duration;
        SetIdleAnimation(false);
    }

    /// <summary>Move input from the on-screen stick; not performing means the stick was released.</summary>
    public void ExternalOnMove(Vector2 inputDir, bool isPerforming)
    {
        if (_moveControlType != EMoveControlType.FULL_CONTROL)
            return;
        rawMoveInput = inputDir;
        if (isPerforming)
        {
            SetIdleAnimation(false);
            if (isTank)
                return;
            moveDir = ToWorld(inputDir);
            SetIdleAnimation(false);
            return;
        }
        SetIdleAnimation(true);
        if (!isTank)
            moveDir = Vector2.Zero;
    }

    public void OnMoveStarted(InputActionContext context)
    {
        if (_moveControlType != EMoveControlType.FULL_CONTROL)
            return;
        SetIdleAnimation(false);
        var stick = context.ReadValue<Vector2>();
        if (isTank) { }
        else if (IsUsingManualDriverInput())
        {
            rawMoveInput.X = stick.X;
            moveDir = rawMoveInput;
        }
        else
        {
            moveDir = stick;
        }
        walkPrevPosition = Transform.Position;
    }

    public void OnMoveInput(InputActionContext context)
    {
        if (_moveControlType != EMoveControlType.FULL_CONTROL)
            return;
        var stick = context.ReadValue<Vector2>();
        if (IsUsingManualDriverInput())
            rawMoveInput.X = stick.X;
        else
            rawMoveInput = stick;
        moveDir = ToWorld(rawMoveInput);
        SetIdleAnimation(false);
    }

    public void OnMoveEnded(InputActionContext context)
    {
        if (_moveControlType != EMoveControlType.FULL_CONTROL)
            return;
        SetIdleAnimation(true);
        if (IsUsingManualDriverInput())
        {
            // The throttle stays: only the steering lets go.
            rawMoveInput.X = 0f;
            moveDir = rawMoveInput;
            return;
        }
        rawMoveInput = Vector2.Zero;
        moveDir = Vector2.Zero;
    }

    public void OnDriverAccelerateStarted(InputActionContext context) => OnDriverAccelerate(context);

    public void OnDriverAccelerate(InputActionContext context)
    {
        if (_moveControlType == EMoveControlType.FULL_CONTROL && IsUsingManualDriverInput())
            rawMoveInput.Y = context.ReadValue<float>();
    }

    public void OnDriverAccelerateEnded(InputActionContext context)
    {
        if (_moveControlType == EMoveControlType.FULL_CONTROL && IsUsingManualDriverInput())
            rawMoveInput.Y = 0f;
    }

    public void OnZuriDodAdizoInput(InputActionContext context) => TriggerZuriDodAdizo();

    public void OnZuriDodAdizoUIInput() => TriggerZuriDodAdizo();

    /// <summary>The vehicle under full control in the Standard driver input mode steers and throttles apart.</summary>
    public bool IsUsingManualDriverInput() =>
        _moveControlType == EMoveControlType.FULL_CONTROL && isDriverClass && IsStandardDriverInputMode();

    // The process-wide driver input mode chosen in the options: only Simplified merges steering and throttle.
    private static bool IsStandardDriverInputMode() => StaticVars.DriverInputMode != EDriverInputMode.Simplified;

    public Vector2 GetMoveDir() => _moveControlType == EMoveControlType.FORCED ? forcedMoveDir : moveDir;

    public void FaceDirection(Vector2 faceDir)
    {
        if (faceDir.LengthSquared() < FaceDeadzoneSqr)
            return;
        var target = Rotations.LookRotation(new Vector3(faceDir.X, 0f, faceDir.Y), Vector3.UnitY);
        _gfxContainer.Rotation = Rotations.Lerp(
            _gfxContainer.Rotation,
            target,
            MathX.Clamp01(Time.DeltaTime * rotationLerpSpeed)
        );
        RawFacingVector = _gfxContainer.Forward;
    }

    public void FaceMoveDirection() => FaceDirection(GetMoveDir());

    public bool IsModelFacingInputDir()
    {
        var forward = _gfxContainer.Forward;
        return Vector2.Dot(moveDir, new Vector2(forward.X, forward.Z)) > FacingInputDot;
    }

    public void SetIdleAnimation(bool isIdle)
    {
        if (!skinController.SkinLoaded || (isTank && !isIdle))
            return;
        PlayerAnimator?.SetIdle(isIdle);
    }

    /// <summary>The bulldozer mutator's tank mode: the dwarf rides idle on the tank.</summary>
    public void SetTankControls(bool toggle)
    {
        isTank = toggle;
        tankGO.SetActive(toggle);
        if (toggle)
            SetIdleAnimation(true);
    }

    public bool ShouldManualTriggerWeapon() =>
        InputHandler.InputType == InputHandler.EInputType.KEYBOARD_MOUSE
            ? primaryTriggerDown
            : rawAimInput.LengthSquared() > ManualTriggerAimSqr;

    public void SmoothAimVector()
    {
        if (InputHandler.InputType == InputHandler.EInputType.KEYBOARD_MOUSE)
            return;
        var target = Vector3.Transform(
            new Vector3(rawAimInput.X, 0f, rawAimInput.Y),
            cameraController.WorldRotationOffset
        );
        if (aimActive)
        {
            worldAimInput = target;
            return;
        }
        var dt = Time.DeltaTime;
        worldAimInput = MathX.SmoothDamp(worldAimInput, target, ref curAimVel, 2f * dt, dt);
    }

    /// <summary>The shout: a voice line and a bus event, only in the running stage and unpaused.</summary>
    public void TriggerZuriDodAdizo()
    {
        if (GameStateProvider.IsPaused || GameStateProvider.State != EGameState.CORE)
            return;
        sfxManager.Voice?.PlayZuriDodAdizo();
        CoreGameEvents.TriggerPlayerZuriDodAdizod(this);
    }

    // Stick input as (x, y, 0) turned by the camera rig's world rotation, then flattened to the ground plane.
    // The rig must be pitched: with yaw alone the up/down axis would vanish in the flattening.
    private Vector2 ToWorld(Vector2 stick)
    {
        var v = Vector3.Transform(new Vector3(stick.X, stick.Y, 0f), cameraController.Transform.Rotation);
        return new Vector2(v.X, v.Z);
    }

    /// <summary>
    /// Pits and the walls round the map hold the dwarf like rock does, but a crowd pressing him into a corner, or a
    /// block pushing him out of itself at the border, can squeeze him through. Beyond them there is no floor, no way
    /// back and no pod, so a dwarf found on a pit cell or beyond the border (and not in the air) is set back onto the
    /// nearest floor, with his speed taken away.
    /// </summary>
    private void KeepOnFloor()
    {
        if (mapGenerator is not { Width: > 0, Height: > 0 } map)
            return;
        var radius = moveCollider != null ? moveCollider.Radius : 0f;
        var position = rb.Position;
        var x = Math.Clamp(position.X, radius, Math.Max(radius, map.Width - radius));
        var z = Math.Clamp(position.Z, radius, Math.Max(radius, map.Height - radius));
        var moved = x != position.X || z != position.Z;
        if (
            !inAir
            && map.GroundTiles is { } tiles
            && IsPit(tiles, (int)x, (int)z)
            && NearestFloor(tiles, x, z) is { } floor
        )
        {
            (x, z) = floor;
            moved = true;
        }
        if (!moved)
            return;
        rb.Position = new Vector3(x, position.Y, z);
        rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
    }

    private static bool IsPit(GroundTile?[,] tiles, int x, int z) =>
        x >= 0
        && z >= 0
        && x < tiles.GetLength(0)
        && z < tiles.GetLength(1)
        && tiles[x, z] is { type: GroundTile.EType.HOLE };

    // How far, in cells, a dwarf pushed into a pit is looked for floor round him; a pit wider than that keeps him.
    private const int FloorSearchCells = 4;

    // A dwarf set back onto the floor stands this far inside its cell, clear of the pit's wall.
    private const float FloorInset = 0.36f;

    /// <summary>The nearest point of floor to (x, z) among the cells round it, clear of the pits beside it.</summary>
    private static (float X, float Z)? NearestFloor(GroundTile?[,] tiles, float x, float z)
    {
        (float X, float Z)? best = null;
        var bestDistance = float.MaxValue;
        int cx = (int)x,
            cz = (int)z;
        for (var dz = -FloorSearchCells; dz <= FloorSearchCells; dz++)
        for (var dx = -FloorSearchCells; dx <= FloorSearchCells; dx++)
        {
            int fx = cx + dx,
                fz = cz + dz;
            if (fx < 0 || fz < 0 || fx >= tiles.GetLength(0) || fz >= tiles.GetLength(1) || IsPit(tiles, fx, fz))
                continue;
            // Only a side facing a pit is kept clear of; open floor beyond a side may be stood on up to it.
            var px = Math.Clamp(
                x,
                fx + (IsPit(tiles, fx - 1, fz) ? FloorInset : 0f),
                fx + 1 - (IsPit(tiles, fx + 1, fz) ? FloorInset : 0f)
            );
            var pz = Math.Clamp(
                z,
                fz + (IsPit(tiles, fx, fz - 1) ? FloorInset : 0f),
                fz + 1 - (IsPit(tiles, fx, fz + 1) ? FloorInset : 0f)
            );
            var distance = (px - x) * (px - x) + (pz - z) * (pz - z);
            if (distance >= bestDistance)
                continue;
            bestDistance = distance;
            best = (px, pz);
        }
        return best;
    }
}
