using System;
using System.Collections;
using System.Collections.Generic;

/// <summary>
/// The one pool of scene objects. Units, cards, effects and themes are taken by template and given back instead of
/// being built and destroyed, so a match that spawns hundreds of them reuses the same few. A copy carries its
/// template's name, which is the key of the queue it goes back to.
/// </summary>
public sealed class PoolingSystem : PersistentSingleton<PoolingSystem>
{
    private static readonly Vector3 SpawnOffset = new(0f, 0f, -0.5f);

    public Transform? pools;
    /// <summary>Room each kind's queue starts with: a full army's bodies come back at a fight's end without growing it.</summary>
    private const int QueueRoom = 64;

    public Dictionary<string, Queue<GameObject>> hashTableObjects = new(StringComparer.Ordinal);
    public List<ObjPrefab> Prefabs = new();
    public List<GameObject> _lstObjRemove = new();
    public Dictionary<Collider, Behaviour> actorDict = new();

    // Objects waiting in some queue. Giving back an object that is already waiting must not queue it twice,
    // or two later spawns could both be handed the same object.
    private readonly HashSet<GameObject> waiting = new(512);

    // Sized for a busy fight's effects up front, so a kill never grows it in a battle frame.
    private readonly List<(GameObject obj, float due)> timedReturns = new(256);

    private Transform Pools => pools.Exists() ? pools! : transform;

    protected override void Awake()
    {
        base.Awake();
        if (!pools.Exists())
        {
            pools = transform;
        }

        hashTableObjects = new Dictionary<string, Queue<GameObject>>(StringComparer.Ordinal);
        waiting.Clear();
    }

    public GameObject SpawnOnParent(EnumPrefab _id, Transform _parent)
    {
        var copy = Take(_id);
        copy.transform.SetParent(_parent, worldPositionStays: true);
        copy.SetActive(true);
        return copy;
    }

    public GameObject SpawnOnNewPooling(EnumPrefab _id, Vector3 _pos)
    {
        var copy = Take(_id);
        copy.transform.position = _pos + SpawnOffset;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>A copy of a template that has no identifier, pooled under the template's name.</summary>
    public GameObject Spawn_Object(Template _obj)
    {
        ArgumentNullException.ThrowIfNull(_obj);
        var name = _obj.name;
        if (hashTableObjects.TryGetValue(name, out var queue) && queue.Count > 0)
        {
            var front = queue.Dequeue();
            waiting.Remove(front);
            if (front.Exists())
            {
                front.SetActive(true);
                return front;
            }
        }
        else if (queue is null)
        {
            hashTableObjects[name] = new Queue<GameObject>(QueueRoom);
        }

        var copy = _obj.Instantiate();
        copy.name = name;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Makes sure at least <paramref name="count"/> copies of <paramref name="_id"/> will wait in the pool, building
    /// the missing ones now (behind a loading screen) so a busy fight takes copies instead of building them. The new
    /// copies play for <see cref="PrewarmSeconds"/> out of sight below the ground before they go in, so whatever they
    /// make on first use (particle buffers, bindings, texts) is made then too.
    /// </summary>
    public void Prewarm(EnumPrefab _id, int count) => Prewarm(GetTemplate(_id), count);

    private void Prewarm(Template template, int count)
    {
        var name = template.name;
        var idle = hashTableObjects.TryGetValue(name, out var queue) ? queue.Count : 0;
        for (var i = idle; i < count; i++)
        {
            var copy = template.Instantiate();
            copy.name = name;
            copy.transform.position = OutOfSight;
            copy.SetActive(true);
            GiveBackAfter(copy, PrewarmSeconds);
        }
    }

    private static readonly Vector3 OutOfSight = new(0f, -500f, 0f);

    /// <summary>How long a prewarmed copy plays before it goes in: a few frames, so every part of it has run.</summary>
    public const float PrewarmSeconds = 0.1f;

    /// <summary>The effects a fight shows, most of them at every hit or kill, and the potion the rangers throw.</summary>
    public static readonly EnumPrefab[] BattleEffects =
    {
        EnumPrefab.Prefab_PunchHitEffect, EnumPrefab.Prefab_HitEffect, EnumPrefab.Prefab_GoldEffect,
        EnumPrefab.Prefab_ExplosionEffect, EnumPrefab.Prefab_TestTube, EnumPrefab.Prefab_LightningEffect,
        EnumPrefab.Prefab_MeteorEffect, EnumPrefab.Prefab_MeteorEffect_2, EnumPrefab.Prefab_TargetEffect,
        EnumPrefab.Prefab_TransformEffect, EnumPrefab.Prefab_Confetti,
    };

    /// <summary>At least <paramref name="count"/> waiting copies of every battle effect (those registered).</summary>
    public void PrewarmBattleEffects(int count)
    {
        foreach (var id in BattleEffects)
        {
            if (FindTemplate(id) is { } template)
            {
                Prewarm(template, count);
            }
        }
    }

    public void SpawnAwake(EnumPrefab _id)
    {
        var copy = Take(_id);
        copy.SetActive(false);
        RemoveObject(copy, 0.5f, 0);
    }

    public void RemoveObject(GameObject? _object)
    {
        if (!_object.Exists())
        {
            return;
        }

        _object.SetActive(false);
        var queue = QueueFor(_object.name);
        _object.transform.SetParent(Pools, worldPositionStays: true);
        if (waiting.Add(_object))
        {
            queue.Enqueue(_object);
        }
    }

    /// <summary>Gives the object back after <paramref name="waitTime"/> seconds of game time (next frame at the soonest).</summary>
    public void RemoveObject(GameObject? _object, float waitTime, int childCount)
    {
        if (!_object.Exists())
        {
            return;
        }

        _lstObjRemove.Add(_object!);
        StartCoroutine(IE_RemoveObject(_object!, waitTime));
    }

    public void RemoveObjectClone(GameObject? _object)
    {
        if (!_object.Exists())
        {
            return;
        }

        _object.transform.SetParent(Pools, worldPositionStays: true);
        RemoveObject(_object);
    }

    public void ClearPool()
    {
        foreach (var queue in hashTableObjects.Values)
        {
            queue.Clear();
        }

        waiting.Clear();
        var own = transform;
        for (var i = own.childCount - 1; i >= 0; i--)
        {
            Destroy(own.GetChild(i).gameObject);
        }
    }

    public void AddToDict(Collider col, Behaviour actor)
    {
        actorDict.TryAdd(col, actor);
    }

    public void RemoveFromDict(Collider col) => actorDict.Remove(col);

    public Behaviour? GetActorFromDict(Collider col) => actorDict.TryGetValue(col, out var actor) ? actor : null;

    public void ShowEffect(EnumPrefab effectType, Vector3 postion, float time, float scaleOffset)
    {
        var copy = SpawnOnNewPooling(effectType, postion);
        var t = copy.transform;
        t.position = postion;
        var scale = new Vector3(scaleOffset, scaleOffset, scaleOffset);
        t.localScale = scale;
        for (var i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).localScale = scale;
        }

        GiveBackAfter(copy, time);
    }

    public void ShowCoinEffect(int gold, Vector3 postion, float time)
    {
        var copy = SpawnOnNewPooling(EnumPrefab.Prefab_GoldEffect, postion);
        copy.GetComponent<EffectGold>()?.Init(gold);
        GiveBackAfter(copy, time);
    }

    /// <summary>The first registered template for the identifier; spawning an unregistered one is a content error.</summary>
    public Template GetTemplate(EnumPrefab id) =>
        FindTemplate(id) ?? throw new InvalidOperationException($"The pool has no template for {id} ({(int)id}); register an ObjPrefab for it.");

    private Template? FindTemplate(EnumPrefab id)
    {
        for (var i = 0; i < Prefabs.Count; i++)
        {
            if (Prefabs[i].id == id && Prefabs[i].prefab is not null)
            {
                return Prefabs[i].prefab!;
            }
        }

        return null;
    }

    private GameObject Take(EnumPrefab id)
    {
        var template = GetTemplate(id);
        var name = template.name;
        if (hashTableObjects.TryGetValue(name, out var queue))
        {
            while (queue.Count > 0)
            {
                var candidate = queue.Dequeue();
                waiting.Remove(candidate);
                // Somebody may have re-activated (or destroyed) a waiting copy: it is no longer ours to hand out.
                if (candidate.Exists() && !candidate.activeSelf)
                {
                    return candidate;
                }
            }
        }
        else
        {
            hashTableObjects[name] = new Queue<GameObject>(QueueRoom);
        }

        var copy = template.Instantiate();
        copy.name = name;
        return copy;
    }

    private Queue<GameObject> QueueFor(string name)
    {
        if (!hashTableObjects.TryGetValue(name, out var queue))
        {
            queue = new Queue<GameObject>(QueueRoom);
            hashTableObjects[name] = queue;
        }

        return queue;
    }

    private IEnumerator IE_RemoveObject(GameObject obj, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        _lstObjRemove.Remove(obj);
        RemoveObject(obj);
    }

    /// <summary>
    /// The effects' give-backs: a fight shows an effect at nearly every kill, so they wait in a reused list checked
    /// each frame instead of a timed sequence each. Due ones go back on the first frame at or after their time.
    /// </summary>
    private void GiveBackAfter(GameObject obj, float time) => timedReturns.Add((obj, Time.time + time));

    protected override void Update()
    {
        var now = Time.time;
        for (var i = timedReturns.Count - 1; i >= 0; i--)
        {
            if (timedReturns[i].due <= now)
            {
                var obj = timedReturns[i].obj;
                timedReturns.RemoveAt(i);
                RemoveObject(obj);
            }
        }
    }
}
