// For a projector: lays "_Color" over surfaces where "_ShadowTex" is opaque.
@shader ProjectorShadow
@property _ShadowTex texture clear
@property _Color color #00000080
@queue 3000

@common
VARYING vec4 vInBeam;

@pass
@blend SrcAlpha OneMinusSrcAlpha Zero One
@depth-write off
@vertex
void main() {
    standardVertex();
    vInBeam = uProjector * vec4(vWorld, 1);
}
@fragment
void main() {
    if (any(greaterThan(abs(vInBeam.xyz), vInBeam.www)))
        discard;

    float cover = textureLod(_ShadowTex, vInBeam.xy / vInBeam.w * 0.5 + 0.5, 0.0).a;
    oColor = vec4(_Color.rgb, _Color.a * cover * (1.0 - fogShare()));
}
