import sys,os,re
# DSL: "ns Namespace" / "file Name" / "row Class" then "Member type" lines; "fields" marks public fields
src=open(sys.argv[1]).read(); out=sys.argv[2]
files={};ns=None;f=None;cur=None;fields=False
T={'int':'int','long':'long','float':'float','bool':'bool','text':'string?','ints':'List<int>?','floats':'List<float>?','texts':'List<string>?'}
for line in src.splitlines():
    line=line.strip()
    if not line or line.startswith('#'): continue
    p=line.split()
    if p[0]=='ns': ns=p[1]; continue
    if p[0]=='file': f=p[1]; files.setdefault(f,(ns,[])); continue
    if p[0]=='row': cur=[p[1],[], len(p)>2 and p[2]=='fields']; files[f][1].append(cur); continue
    t=p[1]; ct=T.get(t) or (('List<%s>?'%t[5:]) if t.startswith('list:') else t+'?')
    cur[1].append((p[0],ct))
for f,(ns,rows) in files.items():
    L=['namespace %s;'%ns,'']
    for name,members,fld in rows:
        L.append('public sealed class %s'%name); L.append('{')
        for m,ct in members:
            L.append(('    public %s %s;'%(ct,m)) if fld else ('    public %s %s { get; set; }'%(ct,m)))
        L.append('}'); L.append('')
    os.makedirs(os.path.dirname(os.path.join(out,f)),exist_ok=True)
    open(os.path.join(out,f+'.cs'),'w').write('\n'.join(L).rstrip()+'\n')
print(len(files))
