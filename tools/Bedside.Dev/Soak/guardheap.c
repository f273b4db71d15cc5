/*
 * A guarding allocator for the soak, preloaded into a window run. Every small block (BEDSIDE_GUARD_MAX bytes or
 * fewer, 24 by default: the blocks of the C library's smallest bin) gets a page of its own, with an inaccessible page
 * after it, and sits at the end of its page. A freed block's page is replaced at once by an inaccessible one and the
 * slot is not handed out again until every other slot has been used (BEDSIDE_GUARD_SLOTS slots, a million by
 * default), so that a store into a freed block faults at that very instruction. The allocating and freeing stacks of
 * each slot are kept beside it; a fault in a guarded page prints them, and the kind of access, before the process's
 * own handler (the runtime's) takes the signal. A double free or the free of a pointer that was never handed out
 * stops the process at once with the same stacks. Larger blocks, and small ones once BEDSIDE_GUARD_LIVE blocks are in
 * use (each takes two of the kernel's mappings, whose number is limited), go to the C library's own allocator.
 * At the exit one line gives the counts.
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <errno.h>
#include <execinfo.h>
#include <signal.h>
#include <stdatomic.h>
#include <stddef.h>
#include <stdint.h>
#include <stdlib.h>
#include <string.h>
#include <sys/mman.h>
#include <ucontext.h>
#include <unistd.h>

extern void *__libc_malloc(size_t);
extern void __libc_free(void *);
extern void *__libc_calloc(size_t, size_t);
extern void *__libc_realloc(void *, size_t);
extern void *__libc_memalign(size_t, size_t);
extern int __sigaction(int, const struct sigaction *, struct sigaction *);

#define PAGE 4096u
#define STRIDE (2 * PAGE)
#define FRAMES 10

enum { UNUSED = 0, LIVE = 1, BUSY = 2, FREED = 3 };

struct slot {
    _Atomic uint32_t state;
    uint32_t size;
    uint64_t tid_alloc, tid_free;
    void *alloc_at[FRAMES];
    void *free_at[FRAMES];
};

static char *g_base;
static struct slot *g_slots;
static size_t g_count;
static size_t g_max = 24;
static long g_live_cap = 24000;
static int g_frames = FRAMES;
static _Atomic int g_ready; /* 0 not started, 1 starting, 2 ready, 3 off */
static _Atomic size_t g_next;
static _Atomic long g_live, g_peak, g_guarded, g_spilled, g_freed;
static struct sigaction g_next_segv, g_next_bus;
static __thread int t_inside __attribute__((tls_model("initial-exec")));

static size_t env_number(const char *name, size_t fallback)
{
    const char *v = getenv(name);
    if (v == NULL || *v == 0)
        return fallback;
    size_t n = 0;
    for (; *v >= '0' && *v <= '9'; v++)
        n = n * 10 + (size_t)(*v - '0');
    return *v == 0 ? n : fallback;
}

static void say(const char *s) { (void)!write(2, s, strlen(s)); }

static void say_hex(uintptr_t v)
{
    char b[19] = "0x";
    int n = 2;
    for (int shift = 60; shift >= 0; shift -= 4) {
        int d = (int)((v >> shift) & 15);
        if (n > 2 || d != 0 || shift == 0)
            b[n++] = (char)(d < 10 ? '0' + d : 'a' + d - 10);
    }
    b[n] = 0;
    say(b);
}

static void say_number(uint64_t v)
{
    char b[24];
    int n = 23;
    b[n] = 0;
    do {
        b[--n] = (char)('0' + v % 10);
        v /= 10;
    } while (v != 0);
    say(b + n);
}

static void say_stack(const char *what, void *const *at, uint64_t tid)
{
    say("  ");
    say(what);
    say(" on thread ");
    say_number(tid);
    say(":\n");
    for (int i = 0; i < FRAMES && at[i] != NULL; i++) {
        Dl_info info;
        Dl_info own;
        /* The allocator's own frames say nothing. */
        if (dladdr(at[i], &info) && dladdr((void *)say_stack, &own) && info.dli_fbase == own.dli_fbase)
            continue;
        say("    ");
        say_hex((uintptr_t)at[i]);
        if (dladdr(at[i], &info) && info.dli_fname != NULL) {
            say(" ");
            say(info.dli_fname);
            say("+");
            say_hex((uintptr_t)at[i] - (uintptr_t)info.dli_fbase);
            if (info.dli_sname != NULL) {
                say(" ");
                say(info.dli_sname);
                say("+");
                say_hex((uintptr_t)at[i] - (uintptr_t)info.dli_saddr);
            }
        } else {
            say(" (code with no library: compiled at run time)");
        }
        say("\n");
    }
}

__attribute__((noinline)) static void take_stack(void **at)
{
    memset(at, 0, FRAMES * sizeof(void *));
    void *frames[FRAMES + 1];
    int n = backtrace(frames, g_frames + 1);
    /* The first is this function. */
    for (int i = 1; i < n && i - 1 < FRAMES; i++)
        at[i - 1] = frames[i];
}

static inline int ours(const void *p) { return g_base != NULL && (uintptr_t)((const char *)p - g_base) < g_count * STRIDE; }

static inline size_t rounded(size_t size) { return size == 0 ? 16 : (size + 15) & ~(size_t)15; }

static inline char *user_of(size_t i, size_t size) { return g_base + i * STRIDE + PAGE - rounded(size); }

static void report_slot(size_t i, const char *what, uintptr_t address)
{
    struct slot *s = &g_slots[i];
    char *user = user_of(i, s->size);
    say(what);
    say(" at ");
    say_hex(address);
    say(": a block of ");
    say_number(s->size);
    say(" bytes at ");
    say_hex((uintptr_t)user);
    uint32_t state = atomic_load(&s->state);
    say(state == LIVE ? ", in use" : state == FREED ? ", already freed" : ", never handed out");
    if (address >= (uintptr_t)user) {
        say(", offset ");
        say_number(address - (uintptr_t)user);
    }
    say("\n");
    if (state != UNUSED)
        say_stack("allocated", s->alloc_at, s->tid_alloc);
    if (state == FREED)
        say_stack("freed", s->free_at, s->tid_free);
}

static void pass_on(struct sigaction *next, int sig, siginfo_t *info, void *context)
{
    if (next->sa_flags & SA_SIGINFO) {
        if (next->sa_sigaction != NULL) {
            next->sa_sigaction(sig, info, context);
            return;
        }
    } else if (next->sa_handler == SIG_IGN) {
        return;
    } else if (next->sa_handler != SIG_DFL && next->sa_handler != NULL) {
        next->sa_handler(sig);
        return;
    }
    /* No handler after this one: the default action, taken as the faulting instruction runs again. */
    struct sigaction dfl;
    memset(&dfl, 0, sizeof dfl);
    dfl.sa_handler = SIG_DFL;
    __sigaction(sig, &dfl, NULL);
}

static void on_fault(int sig, siginfo_t *info, void *context)
{
    uintptr_t address = (uintptr_t)info->si_addr;
    /* A handler after this one that gives the fault back to the default action runs the instruction again: once is enough. */
    static _Atomic uintptr_t reported;
    if (ours(info->si_addr) && atomic_exchange(&reported, address) != address) {
        size_t offset = address - (uintptr_t)g_base;
        size_t i = offset / STRIDE;
        int write_access = (((ucontext_t *)context)->uc_mcontext.gregs[REG_ERR] & 2) != 0;
        const char *what = offset % STRIDE >= PAGE ? (write_access ? "guard heap: a store past the end of a block" : "guard heap: a read past the end of a block")
            : (write_access ? "guard heap: a store into a freed block" : "guard heap: a read of a freed block");
        say("\n");
        report_slot(i, what, address);
        uintptr_t rip = (uintptr_t)((ucontext_t *)context)->uc_mcontext.gregs[REG_RIP];
        say("  at the instruction ");
        say_hex(rip);
        Dl_info dl;
        if (dladdr((void *)rip, &dl) && dl.dli_fname != NULL) {
            say(" ");
            say(dl.dli_fname);
            say("+");
            say_hex(rip - (uintptr_t)dl.dli_fbase);
            if (dl.dli_sname != NULL) {
                say(" ");
                say(dl.dli_sname);
            }
        } else {
            say(" (code compiled at run time)");
        }
        say("\n");
    }
    pass_on(sig == SIGBUS ? &g_next_bus : &g_next_segv, sig, info, context);
}

/* The runtime's handlers for faults come after this one: it keeps them and hands them each fault once it has looked. */
int sigaction(int sig, const struct sigaction *act, struct sigaction *old)
{
    if ((sig != SIGSEGV && sig != SIGBUS) || atomic_load(&g_ready) != 2)
        return __sigaction(sig, act, old);
    struct sigaction *next = sig == SIGSEGV ? &g_next_segv : &g_next_bus;
    if (old != NULL)
        *old = *next;
    if (act != NULL)
        *next = *act;
    return 0;
}

static void start(void)
{
    int expected = 0;
    if (!atomic_compare_exchange_strong(&g_ready, &expected, 1)) {
        while (atomic_load(&g_ready) == 1)
            ;
        return;
    }
    g_max = env_number("BEDSIDE_GUARD_MAX", 24);
    g_count = env_number("BEDSIDE_GUARD_SLOTS", 1u << 20);
    g_live_cap = (long)env_number("BEDSIDE_GUARD_LIVE", 24000);
    g_frames = (int)env_number("BEDSIDE_GUARD_FRAMES", FRAMES);
    if (g_frames > FRAMES || g_frames < 1)
        g_frames = FRAMES;
    if (g_count == 0 || g_max == 0 || g_max > PAGE) {
        atomic_store(&g_ready, 3);
        return;
    }
    void *base = mmap(NULL, g_count * STRIDE, PROT_NONE, MAP_PRIVATE | MAP_ANONYMOUS | MAP_NORESERVE, -1, 0);
    void *slots = mmap(NULL, g_count * sizeof(struct slot), PROT_READ | PROT_WRITE, MAP_PRIVATE | MAP_ANONYMOUS | MAP_NORESERVE, -1, 0);
    if (base == MAP_FAILED || slots == MAP_FAILED) {
        say("guard heap: no room for the guarded slots; every block goes to the C library\n");
        atomic_store(&g_ready, 3);
        return;
    }
    /* The slots' pages stay out of a core of the process, which would otherwise hold the whole reserve; the stacks
       beside them stay in. */
    madvise(base, g_count * STRIDE, MADV_DONTDUMP);
    g_slots = slots;
    /* The first call of the unwinder loads its library, which allocates: that goes to the C library. */
    t_inside = 1;
    void *warm[4];
    backtrace(warm, 4);
    t_inside = 0;
    struct sigaction act;
    memset(&act, 0, sizeof act);
    act.sa_sigaction = on_fault;
    act.sa_flags = SA_SIGINFO | SA_ONSTACK | SA_NODEFER;
    sigemptyset(&act.sa_mask);
    __sigaction(SIGSEGV, &act, &g_next_segv);
    __sigaction(SIGBUS, &act, &g_next_bus);
    g_base = base;
    atomic_store(&g_ready, 2);
}

static inline int guarding(size_t size)
{
    if (atomic_load_explicit(&g_ready, memory_order_acquire) != 2) {
        if (atomic_load(&g_ready) == 0)
            start();
        if (atomic_load(&g_ready) != 2)
            return 0;
    }
    return size <= g_max && !t_inside;
}

static void *take(size_t size)
{
    if (atomic_fetch_add(&g_live, 1) >= g_live_cap) {
        atomic_fetch_sub(&g_live, 1);
        atomic_fetch_add(&g_spilled, 1);
        return NULL;
    }
    for (int tries = 0; tries < 64; tries++) {
        size_t i = atomic_fetch_add(&g_next, 1) % g_count;
        struct slot *s = &g_slots[i];
        uint32_t state = atomic_load(&s->state);
        if (state != UNUSED && state != FREED)
            continue;
        if (!atomic_compare_exchange_strong(&s->state, &state, BUSY))
            continue;
        char *page = g_base + i * STRIDE;
        if (mprotect(page, PAGE, PROT_READ | PROT_WRITE) != 0) {
            atomic_store(&s->state, state);
            break;
        }
        t_inside = 1;
        s->size = (uint32_t)size;
        s->tid_alloc = (uint64_t)gettid();
        take_stack(s->alloc_at);
        memset(s->free_at, 0, sizeof s->free_at);
        s->tid_free = 0;
        t_inside = 0;
        atomic_store(&s->state, LIVE);
        long live = atomic_load(&g_live);
        long peak = atomic_load(&g_peak);
        while (live > peak && !atomic_compare_exchange_weak(&g_peak, &peak, live))
            ;
        atomic_fetch_add(&g_guarded, 1);
        return user_of(i, size);
    }
    atomic_fetch_sub(&g_live, 1);
    atomic_fetch_add(&g_spilled, 1);
    return NULL;
}

static void stop_on(size_t i, const char *what, const void *p)
{
    say("\n");
    report_slot(i, what, (uintptr_t)p);
    t_inside = 1;
    void *now[FRAMES];
    take_stack(now);
    say_stack("this call", now, (uint64_t)gettid());
    abort();
}

static void give_back(void *p)
{
    size_t i = (size_t)((char *)p - g_base) / STRIDE;
    struct slot *s = &g_slots[i];
    uint32_t state = LIVE;
    if (!atomic_compare_exchange_strong(&s->state, &state, BUSY))
        stop_on(i, state == FREED ? "guard heap: a block freed twice" : "guard heap: a free of a block not handed out", p);
    if ((char *)p != user_of(i, s->size)) {
        atomic_store(&s->state, LIVE);
        stop_on(i, "guard heap: a free of a pointer inside a block", p);
    }
    t_inside = 1;
    s->tid_free = (uint64_t)gettid();
    take_stack(s->free_at);
    t_inside = 0;
    /* Inaccessible, so that any later access faults, and its memory handed back (the page reads as zeros when it is
       handed out again). The mapping keeps its flags, so that it merges with its neighbours again. */
    mprotect(g_base + i * STRIDE, PAGE, PROT_NONE);
    madvise(g_base + i * STRIDE, PAGE, MADV_DONTNEED);
    atomic_store(&s->state, FREED);
    atomic_fetch_sub(&g_live, 1);
    atomic_fetch_add(&g_freed, 1);
}

void *malloc(size_t size)
{
    if (guarding(size)) {
        void *p = take(size);
        if (p != NULL)
            return p;
    }
    return __libc_malloc(size);
}

void free(void *p)
{
    if (p == NULL)
        return;
    if (ours(p))
        give_back(p);
    else
        __libc_free(p);
}

void *calloc(size_t n, size_t size)
{
    size_t total;
    if (__builtin_mul_overflow(n, size, &total)) {
        errno = ENOMEM;
        return NULL;
    }
    if (guarding(total)) {
        /* A slot's page is always a fresh one, full of zeros. */
        void *p = take(total);
        if (p != NULL)
            return p;
    }
    return __libc_calloc(n, size);
}

void *realloc(void *p, size_t size)
{
    if (p == NULL)
        return malloc(size);
    if (!ours(p))
        return __libc_realloc(p, size);
    if (size == 0) {
        free(p);
        return NULL;
    }
    size_t i = (size_t)((char *)p - g_base) / STRIDE;
    if (atomic_load(&g_slots[i].state) != LIVE)
        stop_on(i, "guard heap: a realloc of a freed block", p);
    size_t old = g_slots[i].size;
    void *q = malloc(size);
    if (q == NULL)
        return NULL;
    memcpy(q, p, old < size ? old : size);
    free(p);
    return q;
}

void *reallocarray(void *p, size_t n, size_t size)
{
    size_t total;
    if (__builtin_mul_overflow(n, size, &total)) {
        errno = ENOMEM;
        return NULL;
    }
    return realloc(p, total);
}

void *memalign(size_t align, size_t size)
{
    if (align <= 16 && guarding(size)) {
        void *p = take(size);
        if (p != NULL)
            return p;
    }
    return __libc_memalign(align, size);
}

int posix_memalign(void **out, size_t align, size_t size)
{
    if (align < sizeof(void *) || (align & (align - 1)) != 0)
        return EINVAL;
    void *p = memalign(align, size);
    if (p == NULL)
        return ENOMEM;
    *out = p;
    return 0;
}

void *aligned_alloc(size_t align, size_t size) { return memalign(align, size); }

void *valloc(size_t size) { return __libc_memalign(PAGE, size); }

void *pvalloc(size_t size) { return __libc_memalign(PAGE, (size + PAGE - 1) & ~(size_t)(PAGE - 1)); }


size_t malloc_usable_size(void *p)
{
    if (p == NULL)
        return 0;
    if (ours(p))
        return g_slots[(size_t)((char *)p - g_base) / STRIDE].size;
    static size_t (*libc_usable)(void *);
    if (libc_usable == NULL)
        libc_usable = (size_t(*)(void *))dlsym(RTLD_NEXT, "malloc_usable_size");
    return libc_usable != NULL ? libc_usable(p) : 0;
}

__attribute__((destructor)) static void counts(void)
{
    if (atomic_load(&g_ready) != 2)
        return;
    say("guard heap: ");
    say_number((uint64_t)atomic_load(&g_guarded));
    say(" blocks of up to ");
    say_number(g_max);
    say(" bytes guarded, ");
    say_number((uint64_t)atomic_load(&g_freed));
    say(" freed, at most ");
    say_number((uint64_t)atomic_load(&g_peak));
    say(" in use at once, ");
    say_number((uint64_t)atomic_load(&g_spilled));
    say(" given to the C library over the limit; ");
    say_number((uint64_t)(atomic_load(&g_next) < g_count ? atomic_load(&g_next) : g_count));
    say(" of ");
    say_number(g_count);
    say(" slots used\n");
}
