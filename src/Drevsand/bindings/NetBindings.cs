// Scripts read the server list themselves.
[assembly: ScriptType(typeof(WebRequest), "Get", "IsDone", "Error", "Text", "Dispose")]
