using System.Collections;

namespace Redline.Engine;

public sealed partial class CarController
{
    private int shiftTarget;
    private float shiftElapsed;

    /// <summary>The gear a change under way will end in (the current gear when none is).</summary>
    public int TargetGear => IsShifting ? shiftTarget : CurrentGear;

    /// <summary>0..1 through the change under way.</summary>
    public float ShiftProgress => IsShifting && GearShiftDelay > 0f ? MathUtil.Clamp01(shiftElapsed / GearShiftDelay) : 0f;

    /// <summary>Changes to <paramref name="gear"/>; the current gear becomes it once the shift delay has passed.</summary>
    public IEnumerator ChangeGear(int gear)
    {
        RequestGear(gear);
        while (IsShifting) yield return WaitForFixedUpdate.Instance;
    }

    /// <summary>
    /// Starts a change to <paramref name="gear"/> without a routine. A request while a change is under way
    /// retargets it and keeps its clock, so repeated requests never stretch or stack a change.
    /// </summary>
    public void RequestGear(int gear)
    {
        if (GearCount == 0) return;
        gear = Math.Clamp(gear, 0, GearCount - 1);
        if (IsShifting)
        {
            shiftTarget = gear;
            return;
        }
        if (gear == CurrentGear) return;
        shiftTarget = gear;
        shiftElapsed = 0f;
        IsShifting = true;
        if (GearShiftDelay <= 0f) CompleteShift();
    }

    private void AdvanceShift(float dt)
    {
        if (!IsShifting) return;
        shiftElapsed += dt;
        // The step clock adds up in floats; a change is due within a microsecond of its delay.
        if (shiftElapsed >= GearShiftDelay - 1e-6f) CompleteShift();
    }

    private void CompleteShift()
    {
        CurrentGear = shiftTarget;
        IsShifting = false;
        shiftElapsed = 0f;
    }
}
