/*
 * Decides whether a component may run a routine: if its object is live and active the body goes to
 * the engine's scheduler, otherwise an error is logged. Callers get a handle either way.
 */
using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Engine.Routines;

internal static class RoutineHost
{
    public static Routine Start(Component host, IEnumerator body)
    {
        var obj = host.SceneObject;
        var engine = obj.Host;
        if (engine is null || !obj.ActiveInHierarchy || !obj.IsLive || host.IsDestroyed)
        {
            Logging.Log.Error("Routine could not be started because the object \"{0}\" is inactive.", obj.Name);
            // Finished before it is returned, so IsDone is already true and the body is not run.
            var dead = new Routine(host, body);
            dead.Finish();
            return dead;
        }
        return engine.Routines.Start(host, body);
    }

    public static Routine Restart(Component host, Routine? previous, IEnumerator body)
    {
        var obj = host.SceneObject;
        var engine = obj.Host;
        if (engine is null || !obj.ActiveInHierarchy || !obj.IsLive || host.IsDestroyed)
            return Start(host, body);
        return engine.Routines.Restart(host, previous, body);
    }
}
