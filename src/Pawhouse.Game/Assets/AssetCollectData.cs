/*
 * Loads the asset named by a key and assigns it to a renderer or animator set on the component.
 * Start runs Collect, which picks a typed loader by CurrentWhat, yields its handle and then
 * assigns the result. The typed loaders share Load, which does the error logging, so Collect only
 * has to skip a missing result or an unset target.
 */
using System.Collections;
using Pawhouse.Engine;

namespace Pawhouse.Game.Assets;

/// <summary>
/// Prefab matches no case in Collect, so that choice loads nothing on Start.
/// </summary>
public enum WhatIS { Sprite = 0, Particle = 1, Prefab = 2, Animator = 3, Material = 4 }

/// <summary>
/// Fetches one asset by key when its object first runs and gives it to the object: a sprite to its
/// sprite renderer, a material to its renderer, an animation controller to its animator.
/// </summary>
public sealed class AssetCollectData : Component
{
    public WhatIS CurrentWhat;
    public string AssetKey = "";
    public SpriteRenderer? Sprt;
    public Animator? Anim;
    /// <summary>
    /// Receives the material for both Particle and Material.
    /// </summary>
    public SpriteRenderer? Part;

    /// <summary>
    /// The prefab text also serves materials and controllers, so go by the key in the log, not the
    /// wording.
    /// </summary>
    public const string PrefabFailLog = "Failed to load prefab with key: ", TextureFailLog = "Failed to load texture with key: ";

    protected override void Start() => StartRoutine(Collect());

    private IEnumerator Collect()
    {
        switch (CurrentWhat)
        {
            case WhatIS.Sprite:
                var s = LoadSprite(AssetKey);
                yield return s;
                if (s.Result != null && Sprt != null) Sprt.Sprite = s.Result;
                break;
            case WhatIS.Particle:
            case WhatIS.Material:
                var m = LoadMaterial(AssetKey);
                yield return m;
                if (m.Result != null && Part != null) Part.Material = m.Result;
                break;
            case WhatIS.Animator:
                var a = LoadAnimator(AssetKey);
                yield return a;
                if (a.Result != null && Anim != null) Anim.Controller = a.Result;
                break;
        }
    }

    public AssetHandle<Sprite> LoadSprite(string key) => Load<Sprite>(key, TextureFailLog);
    public AssetHandle<Material> LoadMaterial(string key) => Load<Material>(key, PrefabFailLog);
    public AssetHandle<AnimatorController> LoadAnimator(string key) => Load<AnimatorController>(key, PrefabFailLog);
    public AssetHandle<GameObject> LoadPrefab(string key) => Load<GameObject>(key, PrefabFailLog);

    private static AssetHandle<T> Load<T>(string key, string failLog) where T : class
    {
        var h = AssetStore.LoadAsync<T>(key);
        h.Completed += done =>
        {
            // A load that reports success but carries no result is logged as a failure too;
            // nothing is thrown, and the caller still gets its handle.
            if (done.Status != AssetStatus.Succeeded || done.Result == null) Log.Error(failLog + key);
        };
        return h;
    }
}
