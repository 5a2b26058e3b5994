// Ray tests and scene loads.
[assembly: ScriptValue(typeof(RayHit), "Collider", "Point", "Distance")]
[assembly: ScriptType(typeof(Colliders), nameof(Colliders.TryHit))]
[assembly: ScriptType(typeof(Collider))]
[assembly: ScriptType(typeof(BoxCollider))]
[assembly: ScriptType(typeof(MeshCollider))]
[assembly: ScriptType(typeof(SceneLoad))]
