/*
 * Selects the check by which RoutineScheduler decides that a routine may resume.
 */
namespace Engine.Routines;

internal enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    Condition,
    Waitable,
}
