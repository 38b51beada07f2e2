using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>
/// The one-copy rule of every manager with an <c>instance</c>: the first live copy holds it; a
/// copy made while that one lives (a persistent object built again, a scene loaded twice) goes
/// before it does anything, leaving the live one in charge. A manager claims in its Awake and
/// clears the instance in its OnDestroy. The one exception is the "coming soon" notice, which
/// no scene builds: it is made on first use.
/// </summary>
internal static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="self"/> the <paramref name="instance"/> unless a live other one holds it,
    /// in which case <paramref name="self"/> hides and removes itself at once. True when
    /// <paramref name="self"/> is the instance now; the caller goes on with its own waking only then.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance != self && !instance.IsDestroyed)
        {
            self.GameObject.SetActive(false);
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }
}
