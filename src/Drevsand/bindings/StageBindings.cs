using System.Text;

// Values. What scripts can do with them is in values.lua.
[assembly: ScriptValue(typeof(Vector2), "X", "Y")]
[assembly: ScriptValue(typeof(Vector3), "X", "Y", "Z")]
[assembly: ScriptValue(typeof(Vector4), "X", "Y", "Z", "W")]
[assembly: ScriptValue(typeof(Quaternion), "X", "Y", "Z", "W")]
[assembly: ScriptValue(
    typeof(Matrix4x4), "M11", "M12", "M13", "M14", "M21", "M22", "M23", "M24", "M31", "M32", "M33", "M34", "M41", "M42",
    "M43", "M44")]
[assembly: ScriptValue(typeof(Color), "R", "G", "B", "A")]
[assembly: ScriptValue(typeof(Rect), "X", "Y", "Width", "Height")]
[assembly: ScriptValue(typeof(Bounds), "Min", "Max")]
[assembly: ScriptValue(typeof(Ray), "Origin", "Direction")]
[assembly: ScriptValue(typeof(Touch), "Id", "Phase", "Position", "Delta")]
[assembly: ScriptType(typeof(Rotations))]
[assembly: ScriptType(typeof(Matrices), "Compose")]
[assembly: ScriptType(typeof(StringBuilder), "Length", "Clear", "ToString")]

// The application.
[assembly: ScriptType(
    typeof(App), "Platform", "IsMobile", "IsDevelopment", "IsPaused", "IsFocused", "Quit", "OpenUrl")]
[assembly: ScriptType(typeof(Device), "UniqueId", "Model", "OperatingSystem", "Reachability")]
[assembly: ScriptType(typeof(Folders), "Persistent", "Temporary")]
[assembly: ScriptType(typeof(FrameLoop), "TargetRate", "Waited")]
[assembly: ScriptType(typeof(Input))]
[assembly: ScriptType(typeof(Screen), "Width", "Height", "Size", "KeepAwake", "Resized")]
[assembly: ScriptType(typeof(Time))]

// What goes on over frames.
[assembly: ScriptType(typeof(Operation), "IsDone", "Progress")]
[assembly: ScriptType(typeof(Routine), "Stop")]
[assembly: ScriptType(typeof(Tween), "Kill", "KillAll")]

// The scene.
[assembly: ScriptType(typeof(StageObject), "Name", "IsAlive", "Destroy", "DestroyNow")]
[assembly: ScriptType(
    typeof(SceneObject), "SceneObject", "Find", "Transform", "Components", "Layer", "Tag", "ActiveSelf", "IsActive",
    "SetActive", "Copy", "KeepAcrossScenes")]
[assembly: ScriptType(
    typeof(Component), "Owner", "Transform", "Enabled", "IsRunning", "StartRoutine", "StopRoutines", "CallLater",
    "CallRepeatedly", "CancelCalls", NoConstructors = true)]
[assembly: ScriptType(
    typeof(Transform), "Parent", "Root", "Children", "ChildCount", "SiblingIndex", "GetChild", "SetParent", "IsWithin",
    "Find", "Position", "Rotation", "EulerAngles", "WorldScale", "LocalPosition", "LocalRotation", "LocalEulerAngles",
    "LocalScale", "ResetLocalPose", "Forward", "Right", "Up", "PointToWorld", "PointToLocal", "DirectionToWorld",
    "DirectionToLocal", "Rotate", "RotateAround", "LookAt", "LocalToWorld", "WorldToLocal")]
[assembly: ScriptType(typeof(Template), "Root")]
[assembly: ScriptType(typeof(Layers), "Default", "Water", "UI", "All", "Find", "Mask", "Contains")]
[assembly: ScriptType(typeof(Scenes), "CurrentName")]
