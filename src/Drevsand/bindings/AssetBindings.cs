[assembly: ScriptType(typeof(Archive), nameof(Archive.MainAsset), nameof(Archive.Contains), nameof(Archive.Unload))]
[assembly: ScriptType(typeof(TextAsset), nameof(TextAsset.Bytes), nameof(TextAsset.Text))]
