using System.Text;
using Scripting;

[assembly: ScriptValue(typeof(Vector2), "X", "Y")]
[assembly: ScriptValue(typeof(Vector3), "X", "Y", "Z")]
[assembly: ScriptType(typeof(StringBuilder), "StringBuilder", "Append", "Length")]
[assembly: ScriptType(typeof(Stream), "Length", NoConstructors = true)]
[assembly: ScriptType(typeof(MemoryStream))]
