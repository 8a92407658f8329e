// Comes before every other shader file. Each file holds both stages; VERTEX is defined for the first.
#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
layout(location = 4) in vec4 aFinish; // team, glow, gloss, grain
layout(location = 5) in vec4 iRowX;
layout(location = 6) in vec4 iRowY;
layout(location = 7) in vec4 iRowZ;
layout(location = 8) in vec4 iColor;
layout(location = 9) in vec4 iTint;
layout(location = 10) in vec4 iAddColor;

vec3 worldPosition() {
    vec4 p = vec4(aPosition, 1.0);
    return vec3(dot(iRowX, p), dot(iRowY, p), dot(iRowZ, p));
}

vec3 worldNormal() {
    return normalize(vec3(dot(iRowX.xyz, aNormal), dot(iRowY.xyz, aNormal), dot(iRowZ.xyz, aNormal)));
}

vec4 paintColor() {
    return aColor * iColor * vec4(mix(vec3(1.0), iTint.rgb, aFinish.x), 1.0);
}
#else
#define VARYING in
out vec4 oColor;
uniform vec4 uBlend; // x: 0 opaque, 1 alpha, 2 additive; y: 1 if the target's alpha is coverage, 0 if it is glow

void emit(vec3 color, float alpha, float glow) {
    float kept = mix(glow, 1.0, uBlend.y);
    if (uBlend.x < 0.5)
        oColor = vec4(color, kept);
    else
        oColor = vec4(color, uBlend.x < 1.5 ? 1.0 : glow) * clamp(alpha, 0.0, 1.0);
}
#endif

uniform mat4 uWorldToClip;
uniform vec4 uEye;          // w: seconds
uniform vec4 uSunDirection; // towards the sun
uniform vec4 uSunColor;     // w: exposure
uniform vec4 uFogColor;
uniform sampler2D uTexture;
uniform sampler2D uSecond;
