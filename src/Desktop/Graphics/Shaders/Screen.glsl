// The passes that run once for every pixel of their target.
uniform vec4 uStep;
uniform vec4 uFinish; // glow, vignette
uniform vec4 uRight, uUp, uForward; // forward's w: the alpha of the sky
uniform vec4 uSky;                  // w: stars

VARYING vec2 vUv;

#ifdef VERTEX
void main() {
    vUv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(vUv * 2.0 - 1.0, 1.0, 1.0);
}
#elif defined(PassSky)
void main() {
    vec3 ray = normalize(uForward.xyz + uRight.xyz * (vUv.x * 2.0 - 1.0) + uUp.xyz * (vUv.y * 2.0 - 1.0));
    float low = 1.0 - max(ray.y, 0.0);
    vec3 color = mix(uSky.rgb, uFogColor.rgb, low * low * low * low);
    float sun = max(dot(ray, uSunDirection.xyz), 0.0);
    color += uSunColor.rgb * (0.18 * pow(sun, 24.0) + smoothstep(0.9992, 0.9996, sun)) * min(max(ray.y, 0.0) * 12.0, 1.0);

    vec3 cell = floor(ray * 150.0);
    vec3 mixed = fract(cell * vec3(0.1031, 0.103, 0.0973));
    mixed += dot(mixed, mixed.yxz + 33.33);
    float chance = fract((mixed.x + mixed.y) * mixed.z);
    color += uSky.w * max(chance * 40.0 - 39.0, 0.0) * max(1.3 - 3.5 * length(ray * 150.0 - cell - 0.5), 0.0);
    oColor = vec4(color, uForward.w);
}
#elif defined(PassGather)
vec3 glowAt(vec2 offset) {
    vec4 texel = texture(uTexture, vUv + offset * uStep.xy);
    return texel.rgb * texel.a;
}

void main() {
    oColor = vec4(0.25 * (glowAt(vec2(-1, -1)) + glowAt(vec2(1, -1)) + glowAt(vec2(-1, 1)) + glowAt(vec2(1, 1))), 1.0);
}
#elif defined(PassBlur)
// Four filtered samples a side weigh the texels from four away to four away much as a bell curve does, in both directions at once.
const vec4 places = vec4(-2.418, -0.555, 0.555, 2.418);
const vec4 weights = vec4(0.219, 0.281, 0.281, 0.219);

void main() {
    vec4 sum = vec4(0.0);
    for (int row = 0; row < 4; row++) {
        vec4 line = vec4(0.0);
        for (int column = 0; column < 4; column++)
            line += weights[column] * texture(uTexture, vUv + vec2(places[column], places[row]) * uStep.xy);
        sum += weights[row] * line;
    }
    oColor = sum;
}
#elif defined(PassCopy)
void main() {
    oColor = texture(uTexture, vec2(vUv.x, 1.0 - vUv.y));
}
#else
// Finds the direction of the edge under the pixel from its eight neighbours, and blurs along it by up to a pixel each way.
vec3 smoothed() {
    ivec2 last = textureSize(uTexture, 0) - 1;
    ivec2 at = clamp(ivec2(vUv * vec2(last + 1)), ivec2(0), last);
    ivec2 low = max(at - 1, ivec2(0));
    ivec2 high = min(at + 1, last);
    vec3 c = texelFetch(uTexture, at, 0).rgb;
    vec3 e = texelFetch(uTexture, ivec2(high.x, at.y), 0).rgb;
    vec3 w = texelFetch(uTexture, ivec2(low.x, at.y), 0).rgb;
    vec3 n = texelFetch(uTexture, ivec2(at.x, high.y), 0).rgb;
    vec3 s = texelFetch(uTexture, ivec2(at.x, low.y), 0).rgb;
    vec3 ne = texelFetch(uTexture, high, 0).rgb;
    vec3 sw = texelFetch(uTexture, low, 0).rgb;
    vec3 se = texelFetch(uTexture, ivec2(high.x, low.y), 0).rgb;
    vec3 nw = texelFetch(uTexture, ivec2(low.x, high.y), 0).rgb;
    const vec3 weights = vec3(0.3, 0.55, 0.15) * 0.25;
    float rising = dot(e + n + ne - w - s - sw, weights);
    float falling = dot(e + s + se - w - n - nw, weights);
    vec2 along = vec2(falling - rising, rising + falling);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.045) * 0.36, -1.0, 1.0);

    // The mean of the two samples a step along the edge either way, made from the neighbours as filtering would make it.
    vec2 share = abs(along);
    vec3 corners = along.x * along.y > 0.0 ? ne + sw : nw + se;
    return (1.0 - share.x) * (1.0 - share.y) * c
        + 0.5 * (share.x * (1.0 - share.y) * (e + w) + (1.0 - share.x) * share.y * (n + s) + share.x * share.y * corners);
}

void main() {
#ifdef UseSmoothing
    vec3 color = smoothed();
#else
    vec3 color = texture(uTexture, vUv).rgb;
#endif
#ifdef UseGlow
    // What is bright already takes little of the glow, and so keeps its hue.
    float brightest = max(color.r, max(color.g, color.b));
    color += texture(uSecond, vUv).rgb * (uFinish.x * 1.4) * (1.0 - 0.88 * brightest * brightest);
#endif
    vec2 fromMiddle = vUv - 0.5;
    oColor = vec4(color * (1.0 - uFinish.y * 1.5 * dot(fromMiddle, fromMiddle)), 1.0);
}
#endif
