// What every shader's code can use.
// FOG, SKINNED, SHADOWS, CASCADES and TEXTURED are defined for the draws that need them.

uniform mat4 uModel;
uniform mat4 uNormalMatrix;
uniform mat4 uView;
uniform mat4 uProjection;
uniform mat4 uViewProjection;
uniform mat4 uProjector;         // from the world to the clip space of the projector that is being drawn
uniform vec3 uCameraPosition;
uniform vec2 uTargetSize;        // in pixels
uniform float uTime;             // game time in seconds
uniform vec3 uAmbient;
uniform vec3 uLightColor;
uniform vec3 uToLight;
uniform vec3 uFogColor;
uniform vec2 uFogRange;          // depth times x, plus y, is the share of fog
uniform mat4 uShadowMatrices[4]; // from the world to each cascade's part of the shadow map
uniform vec4 uShadowSplits;      // the depth at which each cascade ends
uniform float uShadowStrength;
uniform sampler2D _MainTex;
uniform vec4 _MainTexTiling;

#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
#endif

VARYING vec2 vUv;
VARYING vec4 vColor;
VARYING vec3 vWorld;
VARYING vec3 vNormal;
VARYING vec3 vDirectLight;
VARYING vec3 vShadow;
VARYING float vDepth;

#ifdef VERTEX

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;

#ifdef SKINNED
layout(location = 4) in vec4 aBones;
layout(location = 5) in vec4 aWeights;
uniform mat4 uBones[MAX_BONES];
uniform float uBonesPerVertex;
#endif

// Passes that draw a mesh again must arrive at the very same depth.
invariant gl_Position;

// Sets the position and every varying above; what the fragment code does not read costs nothing.
void standardVertex() {
    vec4 position = vec4(aPosition, 1);
    vec3 normal = aNormal;
#ifdef SKINNED
    ivec4 bones = min(ivec4(aBones), MAX_BONES - 1);
    vec4 weights = aWeights * step(vec4(1, 2, 3, 4), vec4(uBonesPerVertex));
    weights /= dot(weights, vec4(1));
    mat4 skin = uBones[bones.x] * weights.x + uBones[bones.y] * weights.y
        + uBones[bones.z] * weights.z + uBones[bones.w] * weights.w;
    position = vec4((skin * position).xyz, 1);
    normal = mat3(skin) * normal;
#endif
    vec4 world = uModel * position;
    gl_Position = uViewProjection * world;
    vUv = aUv * _MainTexTiling.xy + _MainTexTiling.zw;
    vColor = aColor;
    vWorld = world.xyz;
    vNormal = normalize(mat3(uNormalMatrix) * normal);
    vDirectLight = uLightColor * max(dot(vNormal, uToLight), 0.0);
    vShadow = (uShadowMatrices[0] * world).xyz;
    vDepth = -(uView * world).z;
}

// For a sky: covers the view at its far end, with the direction of sight in vNormal.
void skyVertex() {
    vec2 corner = aPosition.xy * 2.0;
    gl_Position = vec4(corner, 1, 1);
    vec2 slope = (corner + uProjection[2].xy) / vec2(uProjection[0].x, uProjection[1].y);
    bool isParallel = uProjection[3].w == 1.0;
    vNormal = vec3(isParallel ? corner * 0.5 : slope, -1) * mat3(uView);
}

#else

out vec4 oColor;

#ifdef SHADOWS
uniform sampler2DShadow uShadowMap;
#endif

// How much of the directional light arrives, from 0 to 1.
float unshadowed() {
#ifdef SHADOWS
#ifdef CASCADES
    vec4 world = vec4(vWorld, 1);
    vec3 at = vDepth < uShadowSplits.x ? vShadow
        : vDepth < uShadowSplits.y ? (uShadowMatrices[1] * world).xyz
        : vDepth < uShadowSplits.z ? (uShadowMatrices[2] * world).xyz
        : (uShadowMatrices[3] * world).xyz;
#else
    vec3 at = vShadow;
#endif
    float nearness = clamp(8.0 - 8.0 * vDepth / uShadowSplits.w, 0.0, 1.0);
    return mix(1.0, texture(uShadowMap, at), uShadowStrength * nearness);
#else
    return 1.0;
#endif
}

// The main texture at this pixel. Without one, nothing is sampled.
vec4 mainTexel() {
#ifdef TEXTURED
    return texture(_MainTex, vUv);
#else
    return vec4(1);
#endif
}

// The main texture, blurred along a step that is given in its pixels.
vec4 blurredTexel(vec2 step) {
    vec2 offset = step * 1.25 / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, vUv) * 0.36 + (texture(_MainTex, vUv + offset) + texture(_MainTex, vUv - offset)) * 0.32;
}

vec3 light() { return uAmbient + vDirectLight * unshadowed(); }

// 0 where a surface faces the camera, rising to 1 at its outline.
float rim() {
    float grazing = 1.0 - abs(dot(normalize(vNormal), normalize(uCameraPosition - vWorld)));
    return grazing * grazing;
}

// Where the surface's direction is found on a picture of a ball.
vec2 sphereUv() { return (mat3(uView) * normalize(vNormal)).xy * 0.5 + 0.5; }

// 1 inside a rectangle given by its least and its greatest corner, else 0.
float within(vec2 point, vec4 corners) {
    vec2 inside = step(corners.xy, point) * step(point, corners.zw);
    return inside.x * inside.y;
}

float fogShare() {
#ifdef FOG
    return clamp(vDepth * uFogRange.x + uFogRange.y, 0.0, 1.0);
#else
    return 0.0;
#endif
}

vec4 fogged(vec4 color) { return vec4(mix(color.rgb, uFogColor, fogShare()), color.a); }

#endif
