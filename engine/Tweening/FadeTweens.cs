namespace Corvane.Engine.Tweening;

/// <summary>Fades of anything with an opacity: images, texts, canvas groups, materials.</summary>
public static class FadeTweens
{
    public static FloatTweener TweenFade(this IFadeable fadeable, float alpha, float duration)
    {
        var t = Tweens.Manager.Spawn<FloatTweener>();
        t.Setup(fadeable, static f => ((IFadeable)f).Alpha, static (f, a) => ((IFadeable)f).Alpha = a, alpha, duration);
        return t;
    }
}
