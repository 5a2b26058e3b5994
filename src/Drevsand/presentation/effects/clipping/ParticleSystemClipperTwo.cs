/// <summary>Clips the meshes and particles below a panel whose own shaders read "_Area".</summary>
public sealed class ParticleSystemClipperTwo() : IntervalClipper(meshes: true, particles: true, shaderName: null);
