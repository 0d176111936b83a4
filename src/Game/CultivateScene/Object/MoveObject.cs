using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Scene;

namespace Game.CultivateScene.Object;

/// <summary>Walks its navigation agent back and forth along <see cref="targetList"/>: 0, 1, …, n−1, n−2, …, 0, 1, …
/// (each end once per sweep), starting towards point 1.</summary>
public sealed class MoveObject : Behaviour
{
    public List<Transform> targetList = new();
    public NavMeshAgent? agent;
    public int currentTargetIndex;
    public int moveDirection = 1;

    protected override void Start()
    {
        agent = SceneObject.GetComponent<NavMeshAgent>();
        if (agent == null)
        {
            Log.Error($"{SceneObject.Name}: no navigation agent to patrol with");
            return;
        }

        if (targetList.Count == 0)
        {
            Log.Error("No target specified!");
            return;
        }

        NextTarget();
    }

    protected override void Update()
    {
        if (agent == null || targetList.Count == 0) return;
        if (agent.RemainingDistance <= agent.StoppingDistance) NextTarget();
    }

    /// <summary>Steps the index one point along the sweep, turning at the ends, and sends the agent there.</summary>
    public void NextTarget()
    {
        var count = targetList.Count;
        if (count == 0 || agent == null) return;
        currentTargetIndex += moveDirection;
        if (currentTargetIndex >= count)
        {
            // A single point has no way back: stay on it.
            currentTargetIndex = Math.Max(count - 2, 0);
            moveDirection = -1;
        }
        else if (currentTargetIndex < 0)
        {
            currentTargetIndex = Math.Min(1, count - 1);
            moveDirection = 1;
        }

        var target = targetList[currentTargetIndex];
        if (!target.SceneObject.IsDestroyed) agent.Destination = target.Position;
    }
}
