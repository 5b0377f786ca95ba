using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>The pool of one template: idle instances, oldest first, and how many it has made.</summary>
public sealed class TemplatePool
{
    public TemplatePool(string poolId, Template template, KPoolPolicy policy)
    {
        this.poolId = poolId;
        this.template = template;
        this.policy = policy;
    }

#pragma warning disable CA1051 // The pool record's fields.
    public readonly string poolId;
    public readonly Template template;
    public readonly KPoolPolicy policy;
    public readonly Queue<TemplateInst> queue = new();

    /// <summary>Instances made so far, idle and taken (dropped ones included).</summary>
    public int instCount;
#pragma warning restore CA1051

    /// <summary>Makes one instance and files it as idle; null when the template failed to build.</summary>
    public TemplateInst? Instantiate(bool applyPolicy)
    {
        instCount++;
        // Without a live authored parent, instances wait under the persistent pool root, never at a level's root.
        var parent = EngineObject.Alive(policy.parent) ? policy.parent! : KPool.PoolRoot;
        var go = template.Instantiate(parent);
        if (go is null)
        {
            return null;
        }
        go.Name = template.Name;
        var inst = new TemplateInst(poolId, go);
        queue.Enqueue(inst);
        if (applyPolicy && policy.autoActive)
        {
            go.SetActive(false);
        }
        return inst;
    }

    /// <summary>Hands out the oldest live idle instance, making one when none is left.</summary>
    public TemplateInst? Take(Transform? newParent)
    {
        TemplateInst? inst = null;
        while (queue.Count > 0)
        {
            var candidate = queue.Dequeue();
            if (candidate.IsUsable)
            {
                inst = candidate;
                break;
            }
            // Destroyed behind the pool's back (its parent's scene unloaded, say): never hand it out.
            Log.Warning("Pooled object got destroyed!");
        }
        if (inst is null)
        {
            if (Instantiate(false) is null)
            {
                return null;
            }
            inst = queue.Dequeue();
            if (!inst.IsUsable)
            {
                Log.Warning("Pooled object got destroyed!");
                return null;
            }
        }
        KPool.MarkTaken(inst);
        var go = inst.go;
        if (policy.autoParent)
        {
            go.Transform.SetParent(EngineObject.Alive(newParent) ? newParent : null, worldPositionStays: false);
        }
        if (policy.autoActive)
        {
            go.SetActive(true);
        }
        if (inst.handler is not null)
        {
            try
            {
                inst.handler.OnGet();
            }
            catch (Exception e)
            {
                Log.Exception(e, go);
            }
        }
        return inst;
    }

    /// <summary>Files a taken instance as idle again, applying the policy.</summary>
    public void Return(TemplateInst inst)
    {
        var go = inst.go;
        if (!inst.IsUsable)
        {
            Log.Warning("Pooled object got destroyed!");
            return;
        }
        if (policy.autoParent)
        {
            var parent = policy.parent;
            var usable = EngineObject.Alive(parent) && parent!.GameObject.ActiveInHierarchy;
            go.Transform.SetParent(usable ? parent : KPool.PoolRoot, worldPositionStays: true);
        }
        if (policy.autoActive)
        {
            go.SetActive(false);
        }
        if (inst.handler is not null)
        {
            try
            {
                inst.handler.OnReturn();
            }
            catch (Exception e)
            {
                Log.Exception(e, go);
            }
        }
        queue.Enqueue(inst);
    }

    /// <summary>Destroys every idle instance.</summary>
    public void Empty()
    {
        while (queue.Count > 0)
        {
            queue.Dequeue().Destroy();
        }
    }
}
