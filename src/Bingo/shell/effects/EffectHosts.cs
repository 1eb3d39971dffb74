/*
 * Builds one host object per effect, stretched over the canvas and carrying both a pool and the
 * behaviour that draws from it. The amounts passed to the pools also set how many chips or falling
 * pieces one play asks for.
 */
using Bingo.Shell.Views;
using Engine;
using Engine.Sprites;

/// <summary>Makes the three effect hosts with their pools under a canvas; start-up activates them.</summary>
public static class EffectHosts
{
    public static (AnimationChips Chips, AnimationStars Stars, ObjectsFalling Falling) Create(Transform canvas, bool active = true)
    {
        var chips = Host<AnimationChips>("AnimationChips", canvas, EffectViews.ChipPath, 5, active);
        chips.spriteToAnim = Sprite.Load("Sprites/Icons/chip");
        var stars = Host<AnimationStars>("AnimationStars", canvas, EffectViews.BurstPath, 5, active);
        var falling = Host<ObjectsFalling>("ObjectsFalling", canvas, EffectViews.FallingPath, 24, active);
        return (chips, stars, falling);
    }

    private static T Host<T>(string name, Transform canvas, string template, int amount, bool active) where T : Behaviour, new()
    {
        var rect = Engine.UI.Ui.CreateStretched(name, canvas);
        rect.Owner.SetActive(active);
        var pool = rect.Owner.AddComponent<AnimationPooling>();
        pool.PrefabToInstantiate = Resources.Load<Template>(template);
        // The pool's copies become children of the host's own rect, not of the canvas directly.
        pool.CanvasAccessor = rect;
        pool.PooledAmount = amount;
        var host = rect.Owner.AddComponent<T>();
        // Behaviour is the only type known for T here, so the pool is assigned by concrete type. A
        // new kind of host needs its own case, or its Pool stays null.
        switch (host)
        {
            case AnimationChips c: c.Pool = pool; break;
            case AnimationStars s: s.Pool = pool; break;
            case ObjectsFalling f: f.Pool = pool; break;
        }
        return host;
    }
}
