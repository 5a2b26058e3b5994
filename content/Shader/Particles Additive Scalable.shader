// Additive, stretched by _Scale about _Position, the effect's place as the camera sees it.
@shader Particles Additive Scalable
@property _MainTex texture
@property _TintColor color #ffffff
@property _Position vector 0 0 0 0
@property _Scale vector 1 1 1 0
@tag RenderType Transparent
@queue 3000

@pass
@blend SrcAlpha One Zero One
@depth-write off
@cull off
@vertex
void main() {
    standardVertex();
    vec3 inView = (uView * vec4(vWorld, 1)).xyz;
    gl_Position = uProjection * vec4(_Position.xyz + (inView - _Position.xyz) * _Scale.xyz, 1);
}
@fragment
void main() { oColor = mainTexel() * vColor * _TintColor; }
