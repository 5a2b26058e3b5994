// A sky that runs from the ground over the horizon to the zenith, with a sun where the light comes from.
@shader Skybox
@property _Zenith color #3f74c4
@property _Horizon color #c9dcec
@property _Ground color #8a98a0
@property _Sun color #fff4d6

@pass
@depth-write off
@cull off
@vertex
void main() { skyVertex(); }
@fragment
void main() {
    vec3 direction = normalize(vNormal);
    vec3 sky = mix(_Horizon.rgb, _Zenith.rgb, sqrt(max(direction.y, 0.0)));
    sky = mix(sky, _Ground.rgb, clamp(direction.y * -4.0, 0.0, 1.0));
    float glow = 0.001 / (1.0006 - dot(direction, uToLight));
    oColor = vec4(mix(sky, _Sun.rgb, min(glow, 1.0) * _Sun.a), 1);
}
