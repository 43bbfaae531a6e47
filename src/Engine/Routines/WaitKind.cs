/*
 * Names the step, clock, condition or inner routine that ends a wait.
 */
namespace CopperKettle.Engine.Routines;

public enum WaitKind { NextFrame, EndOfFrame, Seconds, RealSeconds, Until, Routine }
