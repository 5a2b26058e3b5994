// For FlatMirror: the reflection over the surface's own lit colour, optionally wavering like water.
@shader Mirror
@property _MainTex texture
@property _Color color #ffffff
@property _ReflectionTex texture clear
@property _ProjMatrix matrix
@property _Reflectivity float 1
@property _Waves float 0
@tag RenderType Opaque

@common
VARYING vec4 vReflected;

@pass
@vertex
void main() {
    standardVertex();
    // The matrix takes points that have the object's scale already.
    vec3 scale = vec3(length(uModel[0].xyz), length(uModel[1].xyz), length(uModel[2].xyz));
    vReflected = _ProjMatrix * vec4(aPosition * scale, 1);
}
@fragment
void main() {
    vec2 at = vReflected.xy / vReflected.w + sin(vWorld.zx * 4.0 + uTime * 2.0) * _Waves;
    vec3 own = mainTexel().rgb * vColor.rgb * _Color.rgb * light();
    oColor = fogged(vec4(mix(own, texture(_ReflectionTex, at).rgb, _Reflectivity), 1));
}
